using System.Diagnostics;

namespace Tressory.Dev;

/// <summary>What one hair step costs, rasterisation included, on a head of long strands with the comb going round it.</summary>
public static class HairStepBench
{
    public static readonly int[] Sizes = [400, 1600];

    private const int WarmUpSteps = 3000, Steps = 1000, Block = 50;

    /// <summary>The median step of each size. The salon has to be running; the heads are spare ones, out of sight.</summary>
    /// <remarks>The sizes take turns, a block of steps each, so that a change in the machine's speed while they run falls on
    /// all of them alike, and their ratio is the hair's own.</remarks>
    public static Dictionary<int, double> Milliseconds(Player player)
    {
        Combed[] heads = [.. Sizes.Select((strands, i) => new Combed(strands, new Vector3(100 * (i + 1), 0, 0)))];
        for (int step = 0; step < WarmUpSteps; step += Block)
            foreach (Combed head in heads)
                head.Run(Block, null);

        var times = heads.Select(_ => new List<double>(Steps)).ToArray();
        for (int step = 0; step < Steps; step += Block)
            for (int i = 0; i < heads.Length; i++)
                heads[i].Run(Block, times[i]);

        foreach (Combed head in heads)
            head.Sitter.Object.DestroyNow();
        player.WaitFrames(1);
        return Sizes.Index().ToDictionary(size => size.Item, size => Math.Round(times[size.Index].Order().ElementAt(Steps / 2), 3));
    }

    /// <summary>A spare head with a comb going round it, which keeps its place in the comb's path from block to block.</summary>
    private sealed class Combed
    {
        public readonly Character Sitter;
        private readonly CharacterHairs hairs;
        private readonly ToolComb comb;
        private readonly Tool.ToolAction action = new() { deltaTime = GameLoop.StepSeconds };
        private int step;

        public Combed(int strands, Vector3 place)
        {
            Sitter = new Template<Character>(() => Maned(strands)).Instantiate(place, Quaternion.Identity);
            Sitter.InitSubComponents();
            hairs = Sitter.characterHairs;
            hairs.LoadHairVariation(false);
            comb = Sitter.Object.Add<ToolComb>();
            comb.Setup(Sitter);
        }

        public void Run(int steps, List<double>? times)
        {
            for (int end = step + steps; step < end; step++)
            {
                action.prevTouchWorldPos = action.touchWorldPos;
                action.touchWorldPos = hairs.hairCenter.Position + (Vector2.UnitY.Rotated(120 * MathF.Sin(step * 0.05f)) * 0.7f).WithZ(0);
                long started = Stopwatch.GetTimestamp();
                comb.Action(action);
                hairs.HairUpdate();
                times?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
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
