using Tressory.Content;

namespace Tressory.Tests;

public sealed class SceneryTests
{
    [Fact]
    public void OnlyWhatLiesWhollyBehindTheWallIsLeftOut()
    {
        // A moulding set halfway into the wall, and a box behind the wall's plane but past the end of the wall, where nothing hides it.
        Model moulding = Shape.RoundedBox(1f, 0.1f, 0.1f, 0.03f).Move(0f, 1f);
        Model pastTheEnd = Shape.RoundedBox(0.2f, 0.2f, 0.2f, 0.05f).Move(Stage.PlaceWidth / 2f + 0.2f, 1f, -0.15f);

        Model seen = (moulding + pastTheEnd).BeforeTheWall();

        int Behind(Model model) => model.Triangles.Chunk(3).Count(t => t.All(i => model.Vertices[i].Position.Z < 0f));
        int Count(Model model) => model.Triangles.Count / 3;
        Assert.InRange(Behind(moulding), 1, Count(moulding) - 1);
        Assert.Equal(Count(moulding) - Behind(moulding) + Count(pastTheEnd), Count(seen));
        Assert.Equal(Behind(pastTheEnd), Behind(seen));
    }
}
