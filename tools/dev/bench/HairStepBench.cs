using System.Diagnostics;

namespace Tressory.Dev;

/// <summary>What one hair step costs, rasterisation included, on a head of long strands with the comb going round it.</summary>
public static class HairStepBench
{
    public static readonly int[] Sizes = [400, 1600];

    private const int WarmUpSteps = 3000, Steps = 1000;

    /// <summary>The median. The salon has to be running; the head is a spare one, out of sight.</summary>
    public static double Milliseconds(Player player, int strands)
    {
        Character sitter = new Template<Character>(() => Maned(strands)).Instantiate(new Vector3(100, 0, 0), Quaternion.Identity);
        sitter.InitSubComponents();
        CharacterHairs hairs = sitter.characterHairs;
        hairs.LoadHairVariation(false);
        ToolComb comb = sitter.Object.Add<ToolComb>();
        comb.Setup(sitter);

        var action = new Tool.ToolAction { deltaTime = GameLoop.StepSeconds };
        var times = new double[Steps];
        for (int step = -WarmUpSteps; step < Steps; step++)
        {
            action.prevTouchWorldPos = action.touchWorldPos;
            action.touchWorldPos = hairs.hairCenter.Position + (Vector2.UnitY.Rotated(120 * MathF.Sin(step * 0.05f)) * 0.7f).WithZ(0);
            long started = Stopwatch.GetTimestamp();
            comb.Action(action);
            hairs.HairUpdate();
            times[Math.Max(step, 0)] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        sitter.Object.DestroyNow();
        player.WaitFrames(1);
        return Math.Round(times.Order().ElementAt(Steps / 2), 3);
    }

    private static Character Maned(int strands)
    {
        Character character = Customers.Template(Face.Heart.Id).Build();
        CharacterHairs hairs = character.characterHairs;
        var group = (HairRootsMesh)hairs.hairRoots[0];
        group._meshFilter!.Mesh = new Mesh
        {
            Positions =
                [.. Enumerable.Range(0, strands).Select(i => (Vector2.UnitY.Rotated(240f * i / strands - 120) * 0.45f).WithZ(0))],
            Uv = new Vector2[strands],
        };
        group.UpdateHairRoots();
        hairs.hairRoots = [group];

        int entries = strands * CharacterHairsSkinning.maxBonesPerHair;
        hairs.hairSkinning.bones = [.. Enumerable.Repeat(hairs.hairCenter, entries)];
        hairs.hairSkinning.boneWeights = [.. Enumerable.Repeat(1f / CharacterHairsSkinning.maxBonesPerHair, entries)];
        return character;
    }
}
