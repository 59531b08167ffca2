using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>Twenty trips between the book and the salon leave nothing behind.</summary>
public sealed class TripsJourney : Journey
{
    public override void Prepare() => Census.Begin();

    protected override void Play(Player player)
    {
        player.OpenBook();
        (int Objects, int Textures, int Sounds) afterSecond = default;
        for (int trip = 1; trip <= 20; trip++)
        {
            player.Choose(trip == 1 ? Book.PageSlots[0] : Book.SideSlot);
            player.PressBack();
            player.WaitForBook();
            if (trip == 2)
                afterSecond = Count(player);
        }

        Console.WriteLine($"       objects, textures and sounds after each trip: {afterSecond}");
        Assert.Equal(afterSecond, Count(player));
    }

    // Destroyed objects count too: whatever still refers to one is a leak.
    private static (int Objects, int Textures, int Sounds) Count(Player player)
    {
        player.Look();
        List<EngineObject> all = Census.Take();
        return (all.OfType<SceneObject>().Count(), all.OfType<Texture>().Count(), all.OfType<AudioClip>().Count() + all.OfType<AudioSource>().Count());
    }
}
