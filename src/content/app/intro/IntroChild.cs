/*
 * Paints the child for one moment of the film, working everything out from the cel's time and
 * keeping nothing between frames. IntroFilm calls Paint after the mirror and before the comb and
 * scissors, so the tools pass in front. Paint clips to a fixed outline, then places the shoulders
 * and the head from the neck; Head layers hair, ears and face from back to front. The moments come
 * from IntroFilm's constants, which the tools share, so moving one moves both.
 */
using static Tressory.Content.IntroFilm;

namespace Tressory.Content;

/// <summary>The child of the intro film.</summary>
internal static class IntroChild
{
    /// <summary>The lower half of the mirror's glass and everything above it, so that the hair may spill over the frame.</summary>
    private const string Visible = "M-500 -500H500V0H318A318 318 0 0 1 -318 0H-500Z";

    private static readonly Color Skin = Color.Hex(0xdc9a6c);
    private static readonly Gradient Rainbow =
        Gradient.Through(Palette.Tomato, Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Blue, Palette.Violet, Palette.Rose);

    public static void Paint(Cel cel) => cel.Within(Visible, () =>
    {
        // Pop runs from 0 to 1, so the neck starts at y = 680, out of sight below the glass,
        // overshoots to about 126 and settles at 200.
        var neck = new Vector2(0, 200 + 480 * (1 - cel.Pop(ChildAppears, 0.42f)));
        float bounce = cel.Wobble(Chord);
        cel.At(neck, () => Shoulders(cel));
        // The outer At turns and stretches about the neck, not the head's middle, so the head
        // tilts and bounces as if attached there.
        cel.At(neck, () => cel.At(new(0, -155), () => Head(cel)), degrees: 5 * cel.Pop(Chord + 0.5f), stretch: 1 + 0.09f * bounce);
    });

    private static void Shoulders(Cel cel)
    {
        cel.Ball(0, 150, 195, 140, Palette.Tomato);
        cel.Path("M-150 88Q0 122 150 88", Palette.Cream, 15);
        cel.Oval(0, 16, 72, 46, Palette.Tomato.Darker(0.22f));
        cel.Oval(0, 0, 54, 46, Skin.Darker(0.2f));
    }

    private static void Head(Cel cel)
    {
        // Later shapes cover earlier ones: the sprig and two rows of curls lie behind the face,
        // the last row falls over the forehead. Rows get lighter towards the front.
        Sprig(cel);
        Curls(cel, count: 11, radius: 222, size: 70, spread: 112, shade: 0.14f);
        Curls(cel, count: 10, radius: 176, size: 58, spread: 98, shade: 0);
        cel.Ball(-168, 28, 32, 38, Skin.Darker(0.05f));
        cel.Ball(168, 28, 32, 38, Skin.Darker(0.1f));
        cel.Ball(0, 0, 170, 162, Skin);
        Face(cel);
        Curls(cel, count: 7, radius: 152, size: 47, spread: 64, shade: -0.1f);
    }

    /// <summary>A row of curls around the head, each springing up as the comb passes it.</summary>
    private static void Curls(Cel cel, int count, float radius, float size, float spread, float shade)
    {
        // From the outside in, so that the middle lies on top.
        foreach (int i in Enumerable.Range(0, count).OrderByDescending(i => MathF.Abs(i - (count - 1) / 2f)))
        {
            // Spaces the curls evenly from -spread to spread, with 0 straight up; count must be
            // above 1. Eleven curls over 112 stand 22.4 degrees apart.
            float degrees = spread * (2f * i / (count - 1) - 1);
            float along = 0.5f + degrees / 230;
            // The curl at 0 degrees has along = 0.5 and starts at 0.45 + 0.08 + 0.26 = 0.79, just
            // after the comb passes the top. Before its start a curl has no size and At skips it,
            // which leaves the child bald.
            float grown = cel.Pop(CombStarts + 0.08f + 0.8f * CombSeconds * along, 0.3f);
            Color color = shade > 0 ? Rainbow.Evaluate(along).Darker(shade) : Rainbow.Evaluate(along).Lighter(-shade);
            // A curl starts at 140, within the head's outline, and moves out to its row's radius.
            // On the chord the wobble runs from left to right, as along delays it.
            float reach = float.Lerp(140, radius, grown) + 16 * cel.Wobble(Chord + 0.04f + 0.1f * along);
            cel.At(new Vector2(0, -reach).Rotated(degrees), scale: grown * size / 50, paint: () =>
            {
                cel.Oval(2, 7, 50, 50, Palette.Plum.WithAlpha(0.2f), blur: 5);
                cel.Ball(0, 0, 50, 50, color);
                cel.At(Vector2.Zero, degrees: 70 * i + 120 * grown, paint: () =>
                    cel.Path("M2 3A8 8 0 0 1 -12 -3A17 17 0 0 1 19 -6A26 26 0 0 1 -4 28", color.Lighter(0.45f), 6));
            });
        }
    }

    /// <summary>The lock that grows too far, and tumbles away when it is cut.</summary>
    private static void Sprig(Cel cel)
    {
        float fall = cel.During(Snip, 0.6f);
        // With y running down, the cut lock first rises, by about 65 units at fall = 0.39, then
        // drops while drifting right. Its size reaches 0 at 0.55 seconds, before the fall ends at
        // 0.6.
        var root = new Vector2(128 + 190 * fall, -232 - 330 * fall + 420 * fall * fall);
        float size = cel.Pop(1.02f) * (1 - cel.Glide(Snip + 0.25f, 0.3f));
        cel.At(root, degrees: 26 + 14 * cel.Wobble(1.1f) + 260 * fall, scale: size, paint: () =>
            cel.Path("M0 0C-6 -50 14 -80 4 -122C-6 -162 -58 -160 -56 -126C-54 -104 -28 -106 -28 -122", Palette.Sky, 22));
    }

    private static void Face(Cel cel)
    {
        float joy = cel.Pop(Chord - 0.03f, 0.25f);
        float following = float.Lerp(-11, 11, cel.Glide(CombStarts, CombSeconds));
        // The eyes look up and follow the comb with its own easing, then return to the middle
        // within 0.1 seconds of the chord.
        Vector2 gaze = new Vector2(following, -11) * cel.Glide(CombStarts - 0.05f, 0.15f) * (1 - cel.During(Chord, 0.1f));
        foreach (int side in (int[])[-1, 1])
        {
            // Both eyes shut for half a second after the chord; then the left one opens and the
            // right stays shut as a wink.
            bool isLaughing = cel.Time is > Chord and < Chord + 0.5f;
            bool isWinking = side > 0 && cel.Time > Chord;
            cel.Oval(104 * side, 64, 33, 22, Palette.Tomato.WithAlpha(0.4f + 0.2f * joy), blur: 8);
            cel.At(new(66 * side, 4), () => Eye(cel, gaze, isLaughing || isWinking));
            cel.At(new(68 * side, -54 - 6 * joy), () => cel.Path("M-22 2Q0 -12 22 2", Palette.Plum.Lighter(0.12f), 10), degrees: 6 * side);
        }

        cel.Ball(0, 46, 19, 15, Color.Lerp(Skin, Palette.Tomato, 0.3f));
        // The round mouth's pop begins 0.05 seconds before it replaces the smile, so it appears at
        // about 0.6 of its size rather than from nothing.
        if (joy > 0.3f)
            cel.At(new(0, 80), () => Laugh(cel), scale: joy);
        else if (cel.Time > CombStarts + 0.2f)
            cel.At(new(0, 102), () => cel.Oval(0, 0, 16, 19, Palette.Plum), scale: cel.Pop(CombStarts + 0.15f));
        else
            cel.Path("M-28 90Q0 114 28 90", Palette.Plum, 9);
    }

    private static void Eye(Cel cel, Vector2 gaze, bool isShut)
    {
        if (isShut)
        {
            cel.Path("M-28 10Q0 -26 28 10", Palette.Plum, 12);
            return;
        }

        cel.Oval(0, 0, 35, 39, Color.White);
        cel.At(gaze, () =>
        {
            cel.Ball(0, 1, 24, 26, Color.Hex(0x7a4a33));
            cel.Oval(0, 1, 15, 16, Palette.Plum.Darker(0.5f));
            cel.Oval(-9, -10, 8, 8, Color.White);
            cel.Oval(9, 11, 4, 4, Color.White);
        });
    }

    private static void Laugh(Cel cel)
    {
        const string mouth = "M-48 0Q0 8 48 0Q58 0 55 10Q42 60 0 60Q-42 60 -55 10Q-58 0 -48 0Z";
        cel.Path(mouth, Color.Hex(0x6b2748));
        // The tongue and teeth reach past the lips, so the mouth's own outline cuts them off.
        cel.Within(mouth, () =>
        {
            cel.Oval(0, 60, 32, 24, Palette.Rose);
            cel.Oval(0, -2, 44, 20, Color.White);
        });
    }
}
