/*
 * Checks where layout components put things on a tall screen whose safe area is smaller than the
 * screen. The constructor sets that screen before each test. Element builds a 100 by 50 quad with
 * the given components under an artboard, and its tests read the result without stepping. The
 * canvas tests build their own objects and step once before they measure.
 */
using OrvelLayout;
using OrvelUI;
using Tressory.Engine.UI;

namespace Tressory.Lib.Tests;

/// <summary>A phone of 1080 x 2160 pixels, and so 1600 points high, with a notch of 108 pixels and a bar of 54.</summary>
public sealed class ScreenLayoutTests : EngineTest
{
    public ScreenLayoutTests() => Screen.Resize(1080, 2160, dpi: 400, safeArea: new(0, 54, 1080, 1998));

    /// <summary>
    /// The expected centres fit a view 320 units wide and 640 high, from x 408 to 728 and y 0 down
    /// to -640, at 3.375 pixels a unit. TopRight: 728 - 10 - 50 = 668, and -32 for the notch - 10 -
    /// 25 = -67. BottomCenter stays above the bar of 16 units, at -589, while BottomLeft does not,
    /// at -605.
    /// </summary>
    [Theory]
    [InlineData(AlignMode.TopRight, 668, -67)]
    [InlineData(AlignMode.BottomCenter, 568, -589)]
    [InlineData(AlignMode.BottomLeft, 468, -605)]
    public void AnElementKeepsToTheSidesOfTheView(AlignMode mode, float x, float y)
    {
        SceneObject element = Element(new Align { Mode = mode, Padding = new(10) });
        Assert.Equal(0, Vector2.Distance(new(x, y), element.Transform.Position.XY), 0.01f);
    }

    [Fact]
    public void AScaledElementsPaddingIsScaledWithIt()
    {
        SceneObject element = Element(new Align { Mode = AlignMode.BottomLeft, Padding = new(10) }, new Scale { m_Factors = [1, 1, 2] });
        // The factor in force is 2, and it doubles half the size and the padding alike: 408 + 2 *
        // (50 + 10) = 528, and -640 + 2 * (25 + 10) = -570.
        Assert.Equal(0, Vector2.Distance(new(528, -570), element.Transform.Position.XY), 0.01f);
    }

    [Fact]
    public void SizesAndMarginsAreInPoints()
    {
        var size = new SizeInPoints();
        var anchor = new Anchor { Alignment = Anchor.Alignments.TopRight, IsDeviceSpecific = true, MarginInPointsKindle = new(20, 10) };
        Element(size, anchor);
        Assert.Equal((52, 82, 111), (size.HeightInPointsPhone, size.HeightInPointsPad, size.HeightInPointsKindle));
        Assert.Equal(111, size.HeightInPoints, 0.01f);
        // With 1600 points to 640 units, a unit is 2.5 points, so the margins of 20 and 10 become
        // 8 and 4. The top margin counts from the screen's edge, not from the notch.
        Assert.Equal(0, Vector2.Distance(new(728 - 8, -4), anchor.Bounds.Max.XY), 0.01f);
    }

    [Fact]
    public void ACanvasKeepsClearOfTheNotchUntilItIsReset()
    {
        Canvas canvas = SceneObject.Spawn("Canvas").Add<Canvas>();
        RectTransform root = canvas.Object.Child("Root").Add(RectTransform.Stretched());
        SafeAreaCanvasResizer resizer = root.Object.Add(new SafeAreaCanvasResizer { m_RootRectTransform = root });
        Step();
        resizer.ResizeRootToSafeArea();
        // Y counts from the top here, so it is the notch's 108, whereas the safe area given to
        // Screen.Resize starts 54 from the bottom.
        Assert.Equal((108, 1998), (MathF.Round(canvas.GetScreenRect(root).Y), MathF.Round(canvas.GetScreenRect(root).Height)));
        resizer.ResetRootToNotUseSafeArea();
        Assert.Equal(new Rect(0, 0, 1080, 2160), canvas.GetScreenRect(root));
    }

    /// <summary>
    /// The margin is 40 on each side: a room of 1000 leaves 920, and 600 * 920 / 1200 = 460. A room
    /// of 2000 leaves 1920, more than the content needs, so its size stays.
    /// </summary>
    [Theory]
    [InlineData(1000, 920, 460)]
    [InlineData(2000, 1200, 600)]
    public void ContentShrinksToLeaveItsMarginsButNeverGrows(float room, float width, float height)
    {
        SceneObject parent = SceneObject.Spawn("Parent").Add(RectTransform.Centered(new Vector2(room))).Object;
        RectTransform content = parent.Child("Content").Add(RectTransform.Centered(new Vector2(1200, 600)));
        content.Object.Add<MinimumPaddingContentScalar>();
        Step();
        Assert.Equal(new Vector2(width, height), content.Size);
    }

    private static SceneObject Element(params Component[] layout)
    {
        SceneObject board = SceneObject.Spawn("Artboard").Add<Artboard>().Object;
        SceneObject element = SceneObject.Draft("Element").Add(new MeshRenderer { Mesh = Mesh.Quad(100, 50) }).Object;
        Array.ForEach(layout, part => element.Add(part));
        return board.Attach(element);
    }
}
