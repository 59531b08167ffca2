using Tressory.Content;

namespace Tressory.Tests;

public class WardrobeTests
{
    public static TheoryData<ClothType> Cuts => [.. Enum.GetValues<ClothType>()];

    // The book's figures wear a coarser garment of the same shape: about half the triangles, and the same box within a few
    // millimetres, so that no piece is missing and none has shrunk or spread.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void TheBookWearsTheSameCutMoreCoarsely(ClothType cut)
    {
        Mesh full = Wardrobe.WornMesh(cut), inPicture = Wardrobe.WornMesh(cut, Detail.Picture);

        Assert.InRange(inPicture.IndexCount, 0.35f * full.IndexCount, 0.7f * full.IndexCount);
        Assert.Equal(full.Bounds.Min, inPicture.Bounds.Min, Near);
        Assert.Equal(full.Bounds.Max, inPicture.Bounds.Max, Near);
    }

    [Fact]
    public void TheBooksBareBodyIsTheSameShapeMoreCoarsely()
    {
        Mesh full = FigureMeshes.Body, inPicture = FigureMeshes.BodyInPicture;

        Assert.InRange(inPicture.IndexCount, 0.4f * full.IndexCount, 0.9f * full.IndexCount);
        Assert.Equal(full.Bounds.Min, inPicture.Bounds.Min, Near);
        Assert.Equal(full.Bounds.Max, inPicture.Bounds.Max, Near);
    }

    // The forearm's round end lies inside the heel of the hand, held to the forearm alone: whatever of it lies beyond the
    // wrist pokes out of a hand that bends back, as a knob beside a raised hand in the studio.
    [Fact]
    public void TheForearmsEndReachesLittleIntoTheHand()
    {
        Mesh body = FigureMeshes.Body;
        int[] forearms = [(int)Bone.ForearmLeft, (int)Bone.ForearmRight];
        float deepest = 0;
        for (int i = 0; i < body.Positions.Length; i++)
        {
            BoneWeight bones = body.BoneWeights[i];
            float onForearm = (forearms.Contains(bones.Bone0) ? bones.Weight0 : 0)
                + (forearms.Contains(bones.Bone1) ? bones.Weight1 : 0);
            if (onForearm > 0.99f)
                deepest = MathF.Max(deepest, Arms.DistanceDown(body.Positions[i]) - Arms.Length);
        }

        Assert.InRange(deepest, 0.01f, 0.025f);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.006f;
}
