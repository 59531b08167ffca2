using System.Runtime.CompilerServices;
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
            Trip(player, trip);
            if (trip == 2)
                afterSecond = Count(player);
        }

        Console.WriteLine($"       objects, textures and sounds after each trip: {afterSecond}");
        Assert.Equal(afterSecond, Count(player));
    }

    /// <summary>
    /// In a method of its own, so that this journey's own locals hold nothing of a scene. On the first visit a second
    /// finger, alongside the first, taps a tab; it comes down nowhere afterwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Trip(Player player, int trip)
    {
        player.Choose(trip == 1 ? Book.PageSlots[0] : Book.SideSlot);
        if (trip == 1)
        {
            player.Press(Player.At(0.95f, 0.95f));
            player.TapTab(MultiStationType.Style, finger: 1);
            player.Release();
        }

        player.PressBack();
        player.WaitForBook();
    }

    // Destroyed objects count too, and in the book none of the salon may still be referred to.
    private static (int Objects, int Textures, int Sounds) Count(Player player)
    {
        player.Look();
        List<EngineObject> all = Census.Take();
        IEnumerable<SceneObject> gone = all.OfType<SceneObject>().Where(thing => thing.IsDestroyed && thing.Transform.Parent is null);
        Assert.Empty(gone.Select(root => root.Name));
        return (all.OfType<SceneObject>().Count(), all.OfType<Texture>().Count(),
            all.OfType<AudioClip>().Count() + all.OfType<AudioSource>().Count());
    }
}
