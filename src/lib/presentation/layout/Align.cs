namespace OrvelLayout;

public enum AlignMode { None, TopLeft, TopCenter, TopRight, MiddleLeft, MiddleCenter, MiddleRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>Puts its element against the sides of what the artboard's camera shows, clear of notches.</summary>
public class Align : ArtboardElement
{
    public AlignMode Mode { get; set; }

    public Vector2 Padding { get; set; }

    public bool IgnoreSafeAreaInsets { get; init; }

    public Scale? Scale { get => field = field.OrNull() ?? Get<Scale>(); set; }

    public override Bounds Bounds
    {
        get
        {
            Bounds box = base.Bounds;
            return box with { Size = box.Size + (2 * Padding * (Scale?.Factor ?? 1)).WithZ(0) };
        }
    }

    public override void Apply()
    {
        if (Mode is < AlignMode.TopLeft or > AlignMode.BottomRight)
            return;

        var (row, column) = Math.DivRem(Mode - AlignMode.TopLeft, 3);
        var side = new Vector2(column - 1, 1 - row);
        PinTo(side, IgnoreSafeAreaInsets ? Vector2.Zero : SafeAreaOffset(side));
    }

    public override void Reset()
    {
        base.Reset();
        (Mode, Padding) = (AlignMode.None, Vector2.Zero);
    }

    /// <summary>The bar at the bottom of a screen covers only its middle, so the corners there ignore it.</summary>
    private Vector2 SafeAreaOffset(Vector2 side)
    {
        Vector2 low = Screen.SafeArea.Min, high = Screen.SafeArea.Max - Screen.Size;
        float x = side.X < 0 ? low.X : side.X > 0 ? high.X : 0;
        float y = side.Y > 0 ? high.Y : Mode == AlignMode.BottomCenter ? low.Y : 0;
        return new Vector2(x, y) * Artboard.Size / Screen.Size;
    }
}
