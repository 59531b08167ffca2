using Tressory.Content;

namespace Tressory.Tests;

/// <summary>How the title is framed for the screen's shape.</summary>
public sealed class TitleTests : EngineTest
{
    /// <summary>
    /// How far the title's eye stands back depends on the shape it is given alone, whatever the screen's own shape: a narrow
    /// screen's eye stands back, a square or extra tall one's not at all, as its camera stands back itself there.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.51f, true)]
    [InlineData(0.47f, false)]
    [InlineData(1.78f, false)]
    public void TheTitlesEyeStandsBackForTheShapeItIsGiven(float aspect, bool standsBack)
    {
        (int Width, int Height)[] screens = [(768, 1024), (470, 1000), (600, 1000), (1920, 1080)];
        float[] seen = [.. screens.Select(screen =>
        {
            Screen.Resize(screen.Width, screen.Height);
            return MenuScene.TitleStepBack(aspect);
        })];
        Assert.All(seen, stepBack => Assert.Equal(seen[0], stepBack));
        Assert.Equal(standsBack, seen[0] > 0f);
    }
}
