/*
 * Draws a flat sign for each station and bakes it into a mesh that is looked up by station type. A
 * table pairs each type with a function that returns its outline, and the bake callback calls that
 * function and passes the result to Embossed. Embossed centres and scales each outline itself, so
 * a drawing's own size and position do not matter, only its proportions.
 */
namespace Tressory.Content;

/// <summary>The bold sign on the front of each station's box, by which a child who cannot read tells the boxes apart.</summary>
public static class Emblems
{
    private static readonly Vector2 Room = new(0.58f, 0.43f);

    /// <summary>
    /// The station type's name becomes part of the bake name, so renaming a type renames its mesh
    /// too.
    /// </summary>
    private static readonly Dictionary<StationType, Baked<Mesh>> Signs = new Dictionary<StationType, Func<Outline>>
    {
        [StationType.Cutting] = Scissors,
        [StationType.Curling] = Ringlet,
        [StationType.Colour] = () => Bits.Drop(1) + Bits.Drop(0.56f).Move(0.64f, -0.2f) + Bits.Drop(0.56f).Move(-0.64f, -0.2f),
        [StationType.Braiding] = Plait,
        [StationType.Bands] = () => Outline.Circle(0.1f) + Pair("M13-8C26-30 50-36 50-14V14C50 36 26 30 13 8Z"),
        [StationType.Beard] = () => Bits.Moustache(1),
        [StationType.MakeUp] = () => Outline.Svg("M-50-2Q-22-36 0-21Q22-36 50-2Q0 2-50-2ZM-48 5Q0 13 48 5Q30 34 0 34Q-30 34-48 5Z"),
        [StationType.FacePaint] = () =>
            Outline.SvgStroke("M0-16V22", 9) + Pair("M8-2C14-44 54-44 48-14Q44 0 30 4C48 18 30 44 16 30Q8 20 8-2Z"),
        [StationType.Eyelashes] = () => Outline.SvgStroke("M-40-14Q0 22 40-14M-30-5L-43 12M-11 3L-16 25M11 3L16 25M30-5L43 12", 9),
        [StationType.HatsGlasses] = () => Outline.Svg("M-26-36H26L23 6H-23ZM-23 13H23V18H44Q50 32 36 32H-36Q-50 32-44 18H-23Z"),
        [StationType.Accessories] = () => Outline.Svg("M-28-34H28L46-13H-46ZM-46-6H46L0 42Z"),
        [StationType.Clothes] = () => Outline.Svg("M-16-78Q0-62 16-78L52-62L41-38L28-44V0H-28V-44L-41-38L-52-62Z"),
    }.ToDictionary(sign => sign.Key, sign => Bake.Mesh($"stations/emblem-{sign.Key}", () => Embossed(sign.Value()).ToMesh()));

    /// <summary>
    /// Throws for a station without an entry in the table, so a new station type needs a sign
    /// before its box can ask for one.
    /// </summary>
    public static Mesh Of(StationType station) => Signs[station];

    /// <summary>
    /// The second, darker copy lies slightly lower and behind, and shows as a rim. It is shifted
    /// after scaling, so the rim is equally thick on every sign.
    /// </summary>
    private static Model Embossed(Outline sign)
    {
        // The smaller ratio wins, which keeps the proportions: a sign 1.16 wide and 0.43 high
        // gives 0.5 and 1, and is drawn at half size.
        Vector2 fit = Room / (sign.Max - sign.Min);
        Model face = Shape.Flat(sign.Centered().Scale(MathF.Min(fit.X, fit.Y))).Glow();
        return face.Paint(Palette.Cream) + face.Paint(Color.White.Darker(0.35f)).Recolorable().Move(-0.008f, -0.02f, -0.004f);
    }

    private static Outline Pair(string half) => Outline.Svg(half) + Outline.Svg(half).Mirror();

    private static Outline Scissors()
    {
        // The ring reaches from -0.41 to -0.03 in height, so it stays 0.06 clear of its flipped
        // twin.
        Outline half = Outline.Svg("M-20 10L-14 20Q30 0 54-30Q20-20-20 10Z")
            + (Outline.Circle(0.19f, 20) - Outline.Circle(0.09f, 16)).Move(0.3f, -0.22f);
        return half + half.Scale(1, -1);
    }

    /// <summary>
    /// Neighbouring turns lie 18 apart, so the 9.5 stroke leaves a gap of 8.5; a much thicker one
    /// would close the curl.
    /// </summary>
    private static Outline Ringlet() =>
        Outline.SvgStroke("M-2 2a8 8 0 0 1 16 0a17 17 0 0 1-34 0a26 26 0 0 1 52 0C32 22 44 26 54 14", 9.5f);

    private static Outline Plait()
    {
        Outline strand = Outline.Ellipse(0.2f, 0.085f, 16);
        // Strands alternate in tilt and height as they step along x, and the finished row is then
        // turned as a whole.
        return Enumerable.Range(0, 6)
            .Select(i => strand.Turn(i % 2 == 0 ? 38 : -38).Move(0.16f * i, i % 2 == 0 ? 0.1f : -0.1f))
            .Aggregate((plait, next) => plait + next).Turn(24);
    }
}
