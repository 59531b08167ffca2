/*
 * Builds the salon's counter as five places under one object, stands props between them, and
 * returns them with the interface and its tabs. The places come first, since the props are set
 * from their positions and the tabs from their stations. The interface precedes the tab bar, which
 * hangs on its object and uses its camera.
 */
namespace Tressory.Content;

/// <summary>The salon's five places from left to right, with the interface that leads between them.</summary>
public sealed record StationRow(MultiStation[] Places, SalonGUIManager Interface, StationNavigationManager Tabs)
{
    public static StationRow Build(SceneObject salon)
    {
        SceneObject row = salon.Child("Stations");
        MultiStation[] places =
        [
            Place(row, MultiStationType.Face, Stage.FaceX, Color.Hex(0xe58fa6),
                FaceStations.MakeUp, FaceStations.FacePaint, FaceStations.Eyelashes),
            Place(row, MultiStationType.Hair, Stage.HairX, Color.Hex(0xe98a6b),
                HairStations.Cutting, HairStations.Curling, HairStations.Colour, HairStations.Braiding, HairStations.Bands,
                BarberStation.Template),
            Place(row, MultiStationType.Misc, Stage.WashX, Color.Hex(0x6fb5dc), WashStation.Template),
            Place(row, MultiStationType.Style, Stage.StyleX, Color.Hex(0x9a88de),
                DressingStations.HatsAndGlasses, DressingStations.Accessories, DressingStations.Clothing),
            Place(row, MultiStationType.PhotoStudio, Stage.PhotoX, Color.Hex(0x68bd9a), PhotoStudio.Template),
        ];

        // Props pair with places by index, so there may not be more props than places; the fifth
        // place gets none. Larger x is screen left, so taking off half a width sets each prop at
        // its place's right edge.
        Mesh[] props = [CounterProps.Flowers, CounterProps.DuckOnTowels, CounterProps.HatBoxes, CounterProps.Bell];
        foreach ((int i, Mesh prop) in props.Index())
            CounterProps.Stand(row, prop, places[i].Transform.Position.X - Stage.PlaceWidth / 2);

        SalonGUIManager gui = SalonInterface.Build(salon);
        return new StationRow(
            places, gui, TabBar.Build(gui.Object, gui.guiCamera, Array.FindAll(places, place => place.stationPrefabs.Count > 0)));
    }

    /// <summary>
    /// Several templates give the place a shelf: Hair, with six, has one, and Misc, with one, does
    /// not.
    /// </summary>
    private static MultiStation Place(SceneObject row, MultiStationType type, float x, Color paint, params Template<Station>[] stations)
    {
        SceneObject place = row.Child(type.ToString(), new Vector3(x, 0, 0));
        Counter.AddLength(place, paint);

        // The row can be pulled a little past its ends.
        if (type is MultiStationType.Face or MultiStationType.PhotoStudio)
            Counter.AddLength(place, paint, Math.Sign(x) * Stage.PlaceWidth);

        // The box rises from the floor to the counter's top, as its centre is half its height, and
        // runs from -0.1 to 0.7 in z.
        return place.Add(new MultiStation
        {
            multiStationType = type,
            stationPrefabs = [.. stations],
            hasShelf = stations.Length > 1,
            multiStationCollider = place.Add(new BoxCollider
            {
                Center = new Vector3(0, Counter.Top / 2, 0.3f),
                Size = new Vector3(Stage.PlaceWidth, Counter.Top, 0.8f),
            }),
        });
    }
}
