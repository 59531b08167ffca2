using static System.FormattableString;
using static Tressory.Content.IntroFilm;

namespace Tressory.Content;

/// <summary>The mirror, the tools and the glitter of the intro film.</summary>
internal static class IntroProps
{
    private const int Bulbs = 16;
    private const float ScissorsTurn = 14;

    /// <summary>Where the tools' soft shade falls on the mirror from them, away from the light, and how soft it is.</summary>
    private static readonly Vector2 ShadeLean = new(10, 16);
    private const float ShadeBlur = 7;
    private static readonly Color Shade = Palette.Plum.WithAlpha(0.16f);

    /// <summary>Towards the light, from the upper left, with y running down.</summary>
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new(-1, -1));

    /// <summary>The sunny glow behind the mirror, drawn round the film as it plays (film.glsl), its rays turning slowly.</summary>
    public static readonly Color GlowColor = Color.Hex(0xffd98a).WithAlpha(0.6f);

    /// <summary>In sides of the film: the glow fades out well inside its edge, while its rays reach past the screen's.</summary>
    public const float GlowRadius = 0.485f;
    public const int GlowRays = 14;
    public const float GlowTurnPerSecond = 8;
    private const float GlowSpreads = 0.03f, GlowSpreadSeconds = 0.5f;

    /// <summary>From 0 to 1 as the glow spreads, easing in and out.</summary>
    public static float GlowSize(float time) => Cel.Glide(time, GlowSpreads, GlowSpreadSeconds);

    /// <summary>The frame's outer edge, in the film's units from its middle, at the mirror's full size.</summary>
    public const float MirrorRadius = 368;

    /// <summary>The mirror pops up, and wobbles on the jingle's last chord.</summary>
    public static float MirrorScale(float time) => Cel.Pop(time, 0.03f, 0.4f) * (1 + 0.03f * Cel.Wobble(time, Chord));

    public static void Mirror(Cel cel)
    {
        cel.Oval(8, 22, 366, 366, Palette.Plum.WithAlpha(0.16f), blur: 16);
        cel.Ball(0, 0, MirrorRadius, MirrorRadius, Palette.Sun);

        // The frame is a round tube, as on the title: shade along its lower right, a band of light along its upper left.
        cel.Arc(350, -10, 140, Palette.Sun.Darker(0.14f).WithAlpha(0.7f), 20, blur: 5);
        cel.Arc(348, 190, 280, Palette.Cream.WithAlpha(0.75f), 11, blur: 3);
        cel.Oval(0, 0, 324, 324, Palette.Sun.Darker(0.16f));
        cel.Ball(0, 0, 318, 318, Color.Hex(0xd5eff8));
        cel.Path("M-250 -70L-70 -250M-262 10L-10 -242", Color.White.WithAlpha(0.6f), 22);
        for (int i = 0; i < Bulbs; i++)
        {
            float lit = cel.Glide(Chord + 0.025f * Math.Abs(i - Bulbs / 2), 0.1f);
            cel.At(new Vector2(0, -345).Rotated(360f * i / Bulbs), scale: cel.Pop(0.15f + 0.015f * i) * (1 + 0.15f * lit), paint: () =>
            {
                cel.Oval(0, 0, 27, 27, Color.Hex(0xfff3b0).WithAlpha(lit), blur: 9);
                cel.Oval(0, 0, 15, 15, Color.Lerp(Palette.Sun.Lighter(0.6f), Color.White, lit));
            });
        }
    }

    public static void Comb(Cel cel)
    {
        float degrees = float.Lerp(-105, 115, cel.Glide(CombStarts, CombSeconds));
        float size = cel.Pop(CombStarts - 0.15f, 0.2f) * (1 - cel.Glide(CombStarts + CombSeconds - 0.05f, 0.15f));
        float turn = degrees - 12;

        // The comb sweeps half round the mirror, so the light and its shade are found in its own turned frame.
        Vector2 light = TowardsLight.Rotated(-turn);
        cel.At(new Vector2(0, -335).Rotated(degrees) + new Vector2(0, 45), degrees: turn, scale: size, paint: () =>
        {
            cel.At(ShadeLean.Rotated(-turn), () => CombShape(cel, Shade, Shade, ShadeBlur));
            CombShape(cel, Palette.Blue, Palette.Blue.Darker(0.12f));

            // The spine and the teeth are round rods: a gleam along the side towards the light, shade along the other.
            cel.Path(Invariant($"M-102 {-13 * light.Y}H134"), Palette.Blue.Darker(0.22f).WithAlpha(0.8f), 10, blur: 3);
            cel.Path(Invariant($"M-102 {12 * light.Y}H128"), Palette.Blue.Lighter(0.5f).WithAlpha(0.9f), 7, blur: 1.5f);
            for (int x = -112; x <= 40; x += 25)
                cel.Path(Invariant($"M{x + 3.5f * light.X} 24V60"), Palette.Blue.Lighter(0.4f).WithAlpha(0.8f), 3.5f, blur: 0.8f);
            cel.Oval(138, 0, 7, 7, Palette.Cream);
        });
    }

    /// <summary>The comb's spine and teeth; given a blur, the whole of it in the one colour, for its shade.</summary>
    private static void CombShape(Cel cel, Color spine, Color teeth, float blur = 0)
    {
        // A shade starts the teeth below the spine, where they would darken the spine's shade twice.
        for (int x = -112; x <= 40; x += 25)
            cel.Path($"M{x} {(blur > 0 ? 20 : 0)}V62", teeth, 14, blur);
        cel.Path("M-108 0H140", spine, 42, blur);
    }

    public static void Scissors(Cel cel)
    {
        float size = cel.Pop(1.1f, 0.22f) * (1 - cel.Glide(Chord + 0.05f, 0.18f));
        float open = 20 * cel.Glide(1.15f, 0.16f) * (1 - cel.During(Snip - 0.07f, 0.07f)) + 3;
        Vector2 rivet = Vector2.Lerp(new(330, -215), new(250, -225), cel.Glide(1.15f, 0.22f));
        cel.At(rivet, degrees: ScissorsTurn, scale: size, paint: () =>
        {
            cel.At(ShadeLean, () =>
            {
                cel.At(Vector2.Zero, degrees: open, paint: () => Blade(cel, 1, Shade, ShadeBlur));
                cel.At(Vector2.Zero, degrees: -open, paint: () => Blade(cel, -1, Shade, ShadeBlur));
            });
            cel.At(Vector2.Zero, degrees: open, paint: () => Blade(cel, 1, Palette.Steel.Darker(0.15f), turn: ScissorsTurn + open));
            cel.At(Vector2.Zero, degrees: -open, paint: () => Blade(cel, -1, Palette.Steel.Lighter(0.3f), turn: ScissorsTurn - open));
            cel.Ball(0, 0, 13, 13, Palette.Sun);
        });
    }

    /// <summary>One blade and its handle; given a blur, the whole of it in the one colour, for its shade.</summary>
    /// <param name="turn">How far the blade is turned on the film, so that its shank is lit from the upper left.</param>
    private static void Blade(Cel cel, int side, Color steel, float blur = 0, float turn = 0)
    {
        Color handle = blur > 0 ? steel : Palette.Tomato;
        cel.Path($"M20 {16 * side}Q-70 {30 * side} -160 0L20 {-12 * side}Z", steel, blur: blur);
        cel.Path($"M14 0L58 {20 * side}", handle, 24, blur);
        if (blur == 0)
        {
            // The shank is a round rod too, lit on the side towards the light whichever way the blade has opened.
            Vector2 along = Vector2.Normalize(new(44, 20 * side)), across = new(-along.Y, along.X);
            across *= MathF.Sign(Vector2.Dot(across, TowardsLight.Rotated(-turn)));
            Vector2 lit = 7 * across, dark = -8 * across;
            cel.Path(Invariant($"M{16 + lit.X} {lit.Y}L{56 + lit.X} {18 * side + lit.Y}"), Palette.Tomato.Lighter(0.45f).WithAlpha(0.85f), 5);
            cel.Path(Invariant($"M{16 + dark.X} {dark.Y}L{56 + dark.X} {18 * side + dark.Y}"), Palette.Tomato.Darker(0.2f), 6);
        }

        cel.At(new(92, 36 * side), degrees: 20 * side, paint: () =>
        {
            cel.Path("M-38 0A38 28 0 1 0 38 0A38 28 0 1 0 -38 0", handle, 18, blur);
            if (blur > 0)
                return;

            // The finger ring is a round tube, as in the salon: a gleam along its upper left, and shade along its lower right.
            cel.Path("M-42 0A42 32 0 0 1 0 -32", Palette.Tomato.Lighter(0.45f).WithAlpha(0.85f), 5);
            cel.Path("M42 0A42 32 0 0 1 0 32", Palette.Tomato.Darker(0.2f), 6);
        });
    }
}
