using Tressory.Content;

namespace Tressory.Tests;

/// <summary>Kofi's crop, braided.</summary>
public sealed class ShortBraidTests : GroomingTest
{
    public ShortBraidTests() => Seat("kofi", station: StationType.Braiding);

    /// <summary>
    /// A plait of short hair hides only the hair that it lies over: gathered from as far round its root as long hair is, the
    /// small knot left a patch of bare scalp round it.
    /// </summary>
    [Fact]
    public void AShortPlaitHidesOnlyTheHairUnderIt()
    {
        Select<ToolBraider>(ToolType.Braider).activeBraidType = Braids.Plait;
        Stroke(ToolType.Braider, new(0.45f, 0.3f), new(0.45f, 0.25f), frames: 4);
        StepSeconds(1.5f);

        Hair plait = Assert.Single(Locks, hair => hair.hairType == HairTypeEnum.Braid);
        float halfWidth = plait.customLineRenderer.width * plait.customLineRenderer.widthMultiplier;
        Hair[] hidden = [.. Head.hairs.Where(hair => hair.isBraidedNeighbor && hair.braidedNeighborBraidId == plait.hairId)];
        Assert.NotEmpty(hidden);
        float farthest = hidden.Max(hair => Vector3.Distance(hair.Transform.LocalPosition, plait.Transform.LocalPosition));
        Assert.True(farthest < halfWidth, $"The plait, {halfWidth:F3} wide each side, hides a lock whose root lies {farthest:F3} from its own.");
    }
}
