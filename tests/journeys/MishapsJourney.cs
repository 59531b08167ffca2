using System.Reflection;
using static Tressory.Dev.HairSteps;

namespace Tressory.Journeys;

/// <summary>
/// The window closes in the middle of a haircut, the salon's set-up fails, the disk refuses a save: the child is never let down.
/// </summary>
public sealed class MishapsJourney : Journey
{
    public override IReadOnlyList<Action<Player>> Lives => [Play, NextDay];

    public override void Prepare()
    {
        // Bound first, so the bootstrapper's own is turned away.
        Startup.On(StartupPhase.CodeLoaded, () => NimbiInjector.Bind(DispatchProxy.Create<ISaveSystem, FillingDisk>()));
        SalonStart.At(StationType.Cutting, "mei");
    }

    protected override void Play(Player player)
    {
        // The saved backdrop is part of the first set-up.
        Game.Instance.photoBackgroundsManager.backgroundsCollection = null!;
        player.ExpectError(nameof(NullReferenceException));
        player.WaitForSalon();
        Assert.Contains(player.Logged, entry => entry.Exception is NullReferenceException);
        Sitter.photoBackground = 7;
    }

    private static void NextDay(Player player)
    {
        player.WaitForSalon();
        Assert.Equal(7, MenuSteps.Saves.Load(SaveSystem.TEMP_ID)?.photoBackground?.photoBackground);

        ((FillingDisk)MenuSteps.Saves).IsFull = true;
        player.ExpectError("Could not save current Character");
        Sitter.characterTeeth.SetTeeth(TeethType.Braces);
        player.TapBackButton();
        player.WaitUntil(() => MainMenuManager.IsCurrent);
        player.WaitForBook();
        player.Shot("book-after-a-failed-save");
        Assert.Contains(player.Logged, entry => entry.Message == "Could not save current Character");

        // It is today's work that lies beside the book, paint and all, and it can be kept once there is room again.
        ((FillingDisk)MenuSteps.Saves).IsFull = false;
        player.TapInBook(MenuSteps.Book.saveCharacterButton);
        player.WaitUntil(() => !MenuSteps.Saves.Exists(SaveSystem.TEMP_ID));
        ICharacterData kept = MenuSteps.Saves.Load(MenuSteps.Saves.GetSaveIDs().Single())!;
        Assert.Equal(TeethType.Braces, kept.teeth?.teeth);
        Assert.Contains(kept.stubble!.Pixels.ToArray(), pixel => pixel.A > 0);
    }

    /// <summary>The real save system, until it is full.</summary>
    public class FillingDisk : DispatchProxy
    {
        private readonly SaveSystem real = new();

        public bool IsFull { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            IsFull && method!.Name == nameof(ISaveSystem.Save) ? null : method!.Invoke(real, arguments);
    }
}
