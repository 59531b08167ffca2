/*
 * Builds the room as one draft object: the places add themselves first, then pillars and tall
 * plants go up along the seams, and a curtain closes each end. Breeze addresses no plant singly;
 * it names a property of Plants.Material, the material that the tall plants here share with the
 * places' greenery.
 */
namespace Tressory.Content;

/// <summary>Everything behind the customer: the five places of the row, and what stands between them.</summary>
public static class Room
{
    private const float FirstSeam = Stage.FaceX + Stage.PlaceWidth / 2f;
    private const int Places = 5;

    private static readonly Baked<Mesh> Pillar = Bake.Mesh("room/pillar", () => Joinery.Pillar().Front().FacingTheViews().ToMesh());
    private static readonly Baked<Mesh> TallPlant = Bake.Mesh("room/tall-plant", () => Plants.Tall().ToMesh());

    /// <summary>What a swipe past either end of the row reveals.</summary>
    private static readonly Baked<Mesh> EndCurtain =
        Bake.Mesh("room/end-curtain", () => Joinery.Curtain(1.6f, 7f, 7, Palette.Coral).Move(0f, Stage.WallHeight, -0.1f).ToMesh());

    public static SceneObject Build()
    {
        SceneObject room = SceneObject.Draft("Room");
        room.Layer = Layers.Room;
        FacePlace.AddTo(room);
        HairPlace.AddTo(room);
        WashPlace.AddTo(room);
        StylePlace.AddTo(room);
        PhotoPlace.AddTo(room);

        for (int seam = 0; seam <= Places; seam++)
        {
            // Seams step towards -x: seam 0 is the face place's +x edge, and seam 5 lies five
            // widths on.
            float x = FirstSeam - seam * Stage.PlaceWidth;
            // Each place bakes this pillar's shadow into its wall at its +x edge, so a pillar
            // moved here would leave its shadow behind.
            room.Part("Pillar", Pillar, new Vector3(x, 0f, Stage.WallZ));
            if (seam < Places)
                room.Part("Tall plant", TallPlant, new Vector3(x, 0f, Stage.WallZ + 0.6f), Plants.Material);
        }

        room.Part("Curtain", EndCurtain, new Vector3(FirstSeam + 0.8f, 0f, Stage.WallZ));
        room.Part("Curtain", EndCurtain, new Vector3(FirstSeam - Places * Stage.PlaceWidth - 0.8f, 0f, Stage.WallZ));
        return room;
    }

    /// <summary>Sways every plant of the room.</summary>
    public static BackgroundManager Breeze() => new()
    {
        backgroundPlants = new() { plantTimePropertyValue = new() { material = Plants.Material, propertyName = Plants.Phase } },
    };
}
