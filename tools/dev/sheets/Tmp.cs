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
        var m0 = r.SharedMaterial!;
        string src = File.ReadAllText("src/content/hair/look/hair.glsl");
        Material V(Func<string, string> f) => new(Shader.FromSource(Guid.NewGuid().ToString(), f(src))) { MainTexture = m0.MainTexture };
        var point = m0.MainTexture!.Copy(); point.Filter = (TextureFilter)0;
        (string, Material?)[] v = [("off", null), ("as is", m0),
          ("point", new Material(m0) { MainTexture = point }),
          ("small", new Material(m0) { MainTexture = HairLook.SmallAtlas }),
          ("never", V(s => s.Replace("#pragma cull off", "#pragma cull off\n#pragma depthtest greater").Replace("(lift + 0.25 * stack)", "3.0"))),
          ("offscreen", V(s => s.Replace("vec3(inPosition.xy, 0.0)", "vec3(inPosition.xy + 50.0, 0.0)"))),
          ("first", new Material(m0) { Queue = 900 }),
        ];
        var t = v.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < 13 * v.Length; i++)
        {
            var m = v[i % v.Length].Item2;
            r.Enabled = m != null; r.SharedMaterial = m ?? m0;
            var a = System.Environment.CpuUsage.TotalTime;
            Game.Step(true); Graphics.Finish();
            t[i % v.Length].Add((System.Environment.CpuUsage.TotalTime - a).TotalMilliseconds);
        }
        for (int i = 0; i < v.Length; i++) Console.WriteLine($"{v[i].Item1}: {t[i].Order().ElementAt(2):0.0}");
        Console.WriteLine($"fill {FillBench.Milliseconds()}");
    }
}
