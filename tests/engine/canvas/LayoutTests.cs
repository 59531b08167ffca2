/*
 * Checks how layout groups size and place their children. Each test gives the panel a rectangle
 * and a group, adds children through Child, then runs the layout, at once with Layout.RebuildNow
 * or in the next Step, and compares the resulting rectangles.
 */
using Tressory.Engine.UI;

namespace Tressory.Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    private readonly SceneObject panel;

    public LayoutTests() => panel = SceneObject.Spawn("Canvas").Add<Canvas>().Object.Child("Panel");

    /// <summary>
    /// Padding and spacing take 40 of the width. At 130 the remaining 90 covers the minimums, 45,
    /// and a third of the way to the preferred widths: 20 + 10 and 25 + 35. At 400 the spare 180
    /// pushes the row right, or goes to the second child if it is flexible. At 50 the minimums hold
    /// and the row overflows.
    /// </summary>
    [Theory]
    [InlineData(130, 0, 10, 30, 50, 60)]
    [InlineData(400, 0, 190, 50, 250, 130)]
    [InlineData(400, 1, 10, 50, 70, 310)]
    [InlineData(50, 1, 10, 20, 40, 25)]
    public void ARowSharesOutItsRoom(float width, float flexible, float firstLeft, float firstWidth, float secondLeft, float secondWidth)
    {
        RectTransform row = panel.Add(RectTransform.At(default, new Vector2(width, 100)));
        panel.Add(new HorizontalLayoutGroup { Padding = new(10, 20, 0, 5), Spacing = 10, ChildAlignment = Alignment.LowerRight });
        RectTransform first = Child(new LayoutElement { MinWidth = 20, PreferredWidth = 50, PreferredHeight = 30 });
        // This child and the inactive one after it would claim 500 each if they were counted,
        // upsetting every expected width.
        Child(new LayoutElement { MinWidth = 500, IgnoreLayout = true });
        Child(new LayoutElement { MinWidth = 500 }).Object.SetActive(false);
        RectTransform second = Child(new LayoutElement
        {
            MinWidth = 25,
            PreferredWidth = 130,
            FlexibleWidth = flexible,
            FlexibleHeight = 1,
        });
        Layout.RebuildNow(row);
        Rect a = first.RectIn(row.Transform), b = second.RectIn(row.Transform);
        Assert.Equal([firstLeft, firstWidth, secondLeft, secondWidth], new[] { a.X, a.Width, b.X, b.Width }.Select(x => MathF.Round(x)));
        // The first child keeps its preferred height on the bottom padding of 5, while the
        // flexible one fills the other 95.
        Assert.Equal((5, 30, 5, 95), (a.Y, a.Height, b.Y, b.Height));
    }

    /// <summary>
    /// One line of text is 50 high. Narrowing the column to 120 wraps it into two.
    /// </summary>
    [Fact]
    public void AColumnGrowsAroundWrappedTextAndLeavesAnimatedChildrenAlone()
    {
        RectTransform column = panel.Add(RectTransform.Centered(new Vector2(2000, 10)));
        panel.Add(new VerticalLayoutGroup { Expands = Sides.Width, Spacing = 8 });
        panel.Add(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        Child(new Label { Text = "wash wash", FontSize = 40 });
        RectTransform button = Child(new LayoutElement { PreferredHeight = 20 });
        Step();
        Assert.Equal(50 + 8 + 20, column.Size.Y);

        // A child moved by hand stays where it was put, 100 below its place at -68, because a new
        // position alone does not run the layout again. The width change below does, and returns
        // the child to its row at -(100 + 8 + 10).
        button.AnchoredPosition -= new Vector2(0, 100);
        Step();
        Assert.Equal(-168, button.AnchoredPosition.Y);

        column.SetSize(Axis.Horizontal, 120);
        Step();
        Assert.Equal((100 + 8 + 20, -118), (column.Size.Y, button.AnchoredPosition.Y));
    }

    private RectTransform Child(Component element) => panel.Child("Child").Add(element).Object.Add<RectTransform>();
}
