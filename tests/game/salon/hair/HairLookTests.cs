using Tressory.Content;

namespace Tressory.Tests;

public sealed class HairLookTests : EngineTest
{
    [Fact]
    public void TheAtlasFiltersNoBlackIntoTheEdgesOfItsLocks()
    {
        // Where a lock ends in a point narrower than a texel, a pixel may be kept at well under the cut-off, with as much of
        // the empty texels beside it as of the lock; those must carry the lock's tone, or the point shows as a dark speck.
        Texture atlas = HairLook.Atlas.Load();
        ReadOnlySpan<Color32> pixels = atlas.Pixels;
        int width = atlas.Width;
        int edges = 0;
        for (int i = width; i < pixels.Length - width; i++)
        {
            if (pixels[i].A > 0)
                continue;

            foreach (int beside in (ReadOnlySpan<int>)[i - 1, i + 1, i - width, i + width])
            {
                if (pixels[beside].A < 128 || pixels[beside].R < 64)
                    continue;

                edges++;
                Assert.True(2 * pixels[i].R > pixels[beside].R, $"texel ({i % width}, {i / width}) is {pixels[i]} beside {pixels[beside]}");
            }
        }

        Assert.True(edges > 1000);
    }
}
