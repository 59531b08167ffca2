namespace Tressory.Engine.Typesetting;

/// <summary>How a text is to be set. Lengths are in the caller's units, which <see cref="Scale"/> turns into pixels.</summary>
public record struct TextSettings()
{
    public Font Font = Font.Default;
    public string Language = "en";
    public bool Bold;
    public bool RichText = true;

    /// <summary>The height of an em.</summary>
    public float Size = 32;

    /// <summary>A factor on the distance from one line to the next.</summary>
    public float LineSpacing = 1;

    public Rect Box;

    /// <summary>Where the text lies in the box, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Alignment = Vector2.UnitY;

    public bool Wraps = true;

    /// <summary>Drops the lines, after the first, for which the box has no room.</summary>
    public bool Truncates;

    /// <summary>If given, the size is the largest whole one of these at which the text fits.</summary>
    public (int Min, int Max)? BestFit;

    public float Scale = 1;
}
