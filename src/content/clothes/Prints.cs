/*
 * Builds the SVG text of printed cloth and the texture coordinates that lay it on a garment. The
 * pattern methods return fragments, several of them placed by stepping down the canvas with Rows,
 * and Picture sets a fragment over a plain ground. UvOf must keep to the same canvas, since
 * Wardrobe maps the garments it sews with it.
 */
using static System.FormattableString;

namespace Tressory.Content;

/// <summary>
/// Patterns and motifs for fabric, as SVG. The picture is the body seen from the front, in hundredths: x = 0 is the
/// middle, y = 0 the collarbones, and what shows above the counter ends near y = 36.
/// </summary>
internal static class Prints
{
    public const string Star = "M0-10L2.9-3.8L9.5-3.1L4.6 1.5L5.9 8.1L0 4.8L-5.9 8.1L-4.6 1.5L-9.5-3.1L-2.9-3.8Z";
    public const string Heart = "M0 9C-14 0-10-12 0-5C10-12 14 0 0 9Z";
    public const string Dot = "M-10 0a10 10 0 1 0 20 0a10 10 0 1 0-20 0Z";
    public const string Bolt = "M-1-11H7L2-3H8L-5 12L-1 1H-7Z";
    public const string Diamond = "M0-10L7 0L0 10L-7 0Z";
    public const string Flower = "M0-4C-7-14 7-14 0-4C7-14 16-2 4-1C16 0 8 14 2 3C6 15-8 13-2 3C-10 13-16-1-4-1C-16-3-7-14 0-4Z";

    private const string RoundPen = "stroke-linecap='round' stroke-linejoin='round'";
    /// <summary>
    /// The canvas is a square, x from -70 to 70 and y from -20 to 120. The view box and the paths
    /// below write these numbers out, so they must change together with Size and Top.
    /// </summary>
    private const float Size = 140;
    private const float Top = -20;

    public static string Picture(Color ground, string print) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-70 -20 140 140">{Band(Top, Size, ground)}{print}</svg>""";

    /// <summary>
    /// Height 1 is the picture's y = 0 and gives v = 1 - 20 / 140, about 0.857. X is negated, so X
    /// = 0.7 lands on the left edge, u = 0.
    /// </summary>
    public static Vector2 UvOf(Vector3 point) => new(0.5f - point.X * 100 / Size, 1 - ((1 - point.Y) * 100 - Top) / Size);

    public static string Fill(string path, Color color) => $"""<path d="{path}" fill="{Hex(color)}"/>""";

    /// <summary>
    /// Invariant keeps a decimal point in every culture, where a comma would break the numbers.
    /// Alpha becomes the opacity here, because Hex drops it.
    /// </summary>
    public static string Stroke(string path, Color color, float width) => Invariant(
        $"""<path d="{path}" fill="none" stroke="{Hex(color)}" stroke-opacity="{color.A}" stroke-width="{width}" {RoundPen}/>""");

    /// <summary>
    /// SVG applies these from the right: scale, turn, then move, so a motif drawn round the origin
    /// turns in place.
    /// </summary>
    public static string At(float x, float y, float scale, string drawing, float turn = 0) =>
        Invariant($"""<g transform="translate({x} {y}) rotate({turn}) scale({scale})">{drawing}</g>""");

    public static string Band(float y, float height, Color color) => Fill(Invariant($"M-70 {y}h140v{height}h-140Z"), color);

    /// <summary>
    /// Needs at least one colour, as the row number is taken modulo their count.
    /// </summary>
    public static string Stripes(float spacing, float width, params Color[] colors) =>
        Rows(spacing, (row, y) => Stroke(Invariant($"M-70 {y - 3}Q0 {y + 5} 70 {y - 3}"), colors[row % colors.Length], width));

    /// <summary>
    /// Less 50, a row's y runs from -70 towards 70, so the same steps also space the uprights.
    /// </summary>
    public static string Check(float spacing, float width, Color color) =>
        Rows(spacing, (_, y) => Stroke(Invariant($"M-70 {y}H70"), color, width)
            + Stroke(Invariant($"M{y - 50} -20V120"), color, width));

    /// <summary>
    /// Each repeat is 2 * size wide: at size 8, nine of them span 144 and pass the right edge.
    /// </summary>
    public static string Zigzag(float y, float size, Color color, float width) =>
        Stroke(Invariant($"M-70 {y}")
            + string.Concat(Enumerable.Repeat(Invariant($"l{size} {size}l{size} {-size}"), (int)(70 / size) + 1)), color, width);

    /// <summary>Motifs in staggered rows, taking turns and each tipped a little.</summary>
    public static string Scatter(float spacing, float scale, params string[] motifs) => Rows(spacing * 0.8f, (row, y) =>
        string.Concat(Enumerable.Range(-8, 17).Select(column =>
            At(spacing * (column + row % 2 / 2f), y, scale, motifs[(row + column + 8) % motifs.Length],
                turn: (row * 7 + column * 5) % 4 * 9))));

    /// <summary>
    /// Spacing 30 gives 4 + 1 rows, at y = -20 to 100.
    /// </summary>
    private static string Rows(float spacing, Func<int, float, string> row) =>
        string.Concat(Enumerable.Range(0, (int)(Size / spacing) + 1).Select(i => row(i, Top + i * spacing)));

    private static string Hex(Color32 color) => $"#{color.R:x2}{color.G:x2}{color.B:x2}";
}
