/*
 * Plays into the salon at the cutting station, then prints HairStepBench's timings for 400, 400
 * again and 1600.
 */
namespace Tressory.Dev;
public sealed class TmpSheet : Sheet
{
    protected override void Render()
    {
        HairSteps.StartWith("poppy", StationType.Cutting);
        Startup.Run();
        var player = new Player(Game);
        player.WaitForSalon();
        foreach (int n in new[] { 400, 400, 1600 }) Console.WriteLine($"{n}: {HairStepBench.Milliseconds(player, n)}");
    }
}
