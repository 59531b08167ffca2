using System.Diagnostics;
namespace Tressory.Dev;

public sealed class TmpSheet : Sheet
{
    protected override void Render()
    {
        HairSteps.StartWith(System.Environment.GetEnvironmentVariable("WHO") ?? "poppy", StationType.Cutting);
        Startup.Run();
        var player = new Player(Game);
        player.WaitForSalon();
        var r = HairSteps.Sitter.characterHairs.hairRenderer.skinnedMesh;
        List<double>[] t = [[], []], cpu = [[], []];
        for (int i = 0; i < 200; i++)
        {
            r.Enabled = i % 2 == 0;
            var sw = Stopwatch.StartNew();
            Game.Step(true); Graphics.Finish();
            t[i % 2].Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"with {t[0].Order().ElementAt(20):0.0} without {t[1].Order().ElementAt(20):0.0}");
        if (System.Environment.GetEnvironmentVariable("STEP") != null)
            foreach (int n in new[] { 400, 400, 1600 }) Console.WriteLine($"{n}: {HairStepBench.Milliseconds(player, n)}");
    }
}
