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

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.006f;
}
