using static Tressory.Dev.DressSteps;

namespace Tressory.Journeys;

/// <summary>A customer in a frog hat is kept, and her picture in the book shows the whole hat as she moves in it.</summary>
public sealed class KeptHatJourney : Journey
{
    public override void Prepare() => SalonStart.At(StationType.HatsGlasses, "poppy");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.CloseShelf();
        // The box offers its hats in turn: those before the frog are thrown away over the back arrow.
        while (Boxes[0].ShownAccessory?.GetAccessoryName() != Hats.Frog.Name)
        {
            Accessory thrown = player.Take(Boxes[0], StationSteps.BackArrow);
            player.Release();
            player.WaitUntil(() => thrown.IsDestroyed, seconds: 3);
        }

        player.PutOn(Boxes[0], Hats.Frog);
        player.TapBackButton();
        player.WaitUntil(() => MainMenuManager.IsCurrent);
        player.WaitForBook();
        player.TapInBook(MenuSteps.Book.saveCharacterButton);

        // From the moment it lands on the page, through its customer's springing in and her idling after.
        float highest = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            player.WaitFrames(1);
            CharacterSelectSpawn stage = MenuSteps.Menu.characterPictureManager.picturesInBook.First().characterSpawn;
            if (stage.currentCharacterInstance is not { characterAccessories.accessories: [Accessory hat] })
                continue;

            foreach (Renderer part in hat.GetRenderers())
            {
                Bounds bounds = part.Bounds;
                highest = MathF.Max(highest, stage.characterCamera.WorldToViewportPoint(bounds.Center with { Y = bounds.Max.Y }).Y);
            }
        }

        player.Shot("kept-in-a-frog-hat");
        Assert.InRange(highest, 0.8f, 0.999f);
    }
}
