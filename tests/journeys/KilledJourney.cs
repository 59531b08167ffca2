/*
 * Four lives check any saves they find, write their own and go on saving until a background thread
 * kills the process; the fifth only checks.
 */
using System.Diagnostics;
using static Tressory.Dev.MenuSteps;

namespace Tressory.Journeys;

/// <summary>The process is killed in the middle of saving, again and again, and every character is still there.</summary>
public sealed class KilledJourney : Journey
{
    private static readonly string[] Kept = ["first", "second"];

    public override IReadOnlyList<Action<Player>> Lives => [Play, Play, Play, Play, AllAreThere];

    public override bool EndsByKill(int life) => life < Lives.Count - 1;

    protected override void Play(Player player)
    {
        ICharacterData customer = PreMadeCustomers.Named("poppy").Data();
        if (Saves.GetSaveIDs().Count > 0)
            AllAreThere(player);
        foreach (string id in Kept)
            Saves.Save(customer, id);
        // Saved whole once before the killer starts, so that even the earliest kill leaves all
        // three ids.
        Saves.Save(customer, SaveSystem.TEMP_ID, 0);

        new Thread(KillSoon).Start();
        while (true)
            Saves.Save(customer, SaveSystem.TEMP_ID, 0);
    }

    private static void KillSoon()
    {
        // 20 to 199 milliseconds, the upper bound being exclusive, so that kills land at varying
        // points of a save.
        Thread.Sleep(Random.Shared.Next(20, 200));
        Process.GetCurrentProcess().Kill();
    }

    private static void AllAreThere(Player player)
    {
        Assert.Equal([SaveSystem.TEMP_ID, .. Kept], Saves.GetSaveIDs());
        // A listed id is not enough: each save must still load, with hair in it.
        Assert.All(Saves.GetSaveIDs(), id => Assert.NotEmpty(Saves.Load(id)!.hair!.hairs));
    }
}
