namespace OrvelLayout;

/// <summary>Pins a corner of its element, or the middle of an edge, to that of the view, with a margin in points.</summary>
public class Anchor : ArtboardElement
{
    public enum Alignments { TopLeft, TopCenter, TopRight, BottomLeft, BottomCenter, BottomRight }

    public Alignments Alignment;

    /// <summary>Off, the phone's margin holds everywhere.</summary>
    public bool IsDeviceSpecific;

    public Vector2 MarginInPointsKindle, MarginInPointsPad, MarginInPointsPhone;

    private Vector2 MarginInPoints =>
        IsDeviceSpecific ? ScreenUtility.ByClass(MarginInPointsPhone, MarginInPointsPad, MarginInPointsKindle) : MarginInPointsPhone;

    private Vector2 Margin => MarginInPoints * ArtboardHeight / ScreenUtility.CalculateHeightInPoints();

    public override void Apply()
    {
        if (Alignment is < Alignments.TopLeft or > Alignments.BottomRight)
            return;

        var (row, column) = Math.DivRem((int)Alignment, 3);
        var side = new Vector2(column - 1, 1 - 2 * row);
        PinTo(side, -side * Margin);
    }

    public override void Reset()
    {
        base.Reset();
        (Alignment, IsDeviceSpecific) = (Alignments.TopLeft, false);
        MarginInPointsKindle = MarginInPointsPad = MarginInPointsPhone = Vector2.Zero;
    }
}
