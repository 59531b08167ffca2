using static Tressory.Dev.HairSteps;

namespace Tressory.Dev;

/// <summary>Taking things out of the boxes and putting them on the customer.</summary>
public static class DressSteps
{
    /// <summary>An item from a box is carried this far above the finger.</summary>
    private const float CarriedAbove = 0.5f;

    public static IReadOnlyList<Accessory> Worn => Sitter.characterAccessories.accessories;

    public static Accessory? Held => Game.Instance.accessoryManager.GetDraggedAccessory();

    /// <summary>The current station's boxes, from the left.</summary>
    public static ToolGUIAccessoryPlacer[] Boxes =>
        [.. Game.Instance.stationManager.station.toolGUIs.OfType<ToolGUIAccessoryPlacer>().OrderBy(box => box.OnScreen().X)];

    public static Vector2 OnScreen(this Accessory accessory) => accessory.Transform.Position.OnScreen();

    /// <summary>Where a finger must be to hold an item from a box at a place, given from the middle of the head.</summary>
    public static Vector2 Under(Vector2 place) => OnHead(place.X, place.Y - CarriedAbove);

    extension(Player player)
    {
        /// <summary>Opens the photo studio's calendar and taps one of the backdrops in view.</summary>
        public void ChooseBackdrop(int index)
        {
            player.Pick(ToolType.PhotoBackgroundSelector);
            player.Wait(1f);
            GenericMenuSystemObject entry = Game.Instance.guiManager.genericMenuSystem.GetAllInChildren<GenericMenuSystemObject>()
                .First(each => each.gmsIndex == (0, index));
            player.Tap(entry.Transform.Position.OnScreen());
        }

        /// <summary>Pulls the item out of a box and keeps hold of it.</summary>
        public Accessory Take(ToolGUIAccessoryPlacer box, Vector2 to)
        {
            player.WaitUntil(() => box.ShownAccessory is not null);
            player.Wait(0.5f);
            player.Press(box.OnScreen());
            player.MoveTo(box.OnScreen() + new Vector2(0, 0.1f * Screen.Height), seconds: 0.15f);
            player.MoveTo(to, seconds: 0.4f);
            player.Wait(0.5f);
            return Held ?? throw new InvalidOperationException($"Nothing came out of {box.Name}.");
        }

        /// <summary>Carries the item of a box to a place, given from the middle of the head.</summary>
        public Accessory PutOn(ToolGUIAccessoryPlacer box, Vector2 place)
        {
            Accessory item = player.Take(box, Under(place));

            // The head has turned to look at the finger; aim as a child would, by what shows.
            Transform head = Sitter.characterReferences.transforms.headTranslation;
            Vector3 aim = head.TransformPoint(place.WithZ(item.GetInChildren<StandOff>()?.depth ?? 0));
            player.MoveTo(Under(place) + aim.OnScreen() - item.GetRenderers()[0].Transform.Position.OnScreen(), seconds: 0.1f);
            player.Wait(0.2f);
            player.Release();
            player.Wait(0.3f);
            return item;
        }

        public Accessory PutOn(ToolGUIAccessoryPlacer box, Item item)
        {
            Assert.Equal(item.Name, box.ShownAccessory?.GetAccessoryName());
            return player.PutOn(box, item.Place.XY);
        }
    }
}
