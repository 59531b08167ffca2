using static System.FormattableString;

namespace Tressory.Content;

/// <summary>The little pictures that hair particles are made of. Most are white, to be tinted.</summary>
public static class EffectPictures
{
    public const int FoamSprites = 4;
    public const int ShampooSprites = 5;

    private const string Paints = """
        <defs>
          <radialGradient id="cream" cx=".38" cy=".3" r=".8">
            <stop offset=".45" stop-color="#fff"/><stop offset="1" stop-color="#d9d6f0"/>
          </radialGradient>
          <radialGradient id="suds" cx=".4" cy=".34" r=".72">
            <stop offset=".3" stop-color="#fff"/><stop offset=".8" stop-color="#e4f6ff"/><stop offset="1" stop-color="#b9dcf7"/>
          </radialGradient>
          <radialGradient id="haze">
            <stop offset="0" stop-color="#fff" stop-opacity=".32"/><stop offset="1" stop-color="#fff" stop-opacity="0"/>
          </radialGradient>
          <radialGradient id="film">
            <stop offset=".55" stop-color="#e6f8ff" stop-opacity=".16"/><stop offset=".86" stop-color="#f9c9ee" stop-opacity=".5"/>
            <stop offset="1" stop-color="#fff" stop-opacity=".95"/>
          </radialGradient>
        </defs>
        """;

    public static readonly Baked<Texture> Drop = Small("drop", """
        <path d="M32 4C38 20 50 30 50 42a18 18 0 0 1-36 0C14 30 26 20 32 4Z" fill="#8fdcf5" stroke="#5bb8e6" stroke-width="2"/>
        <path d="M22 42q0-7 5-13" fill="none" stroke="#fff" stroke-width="5" stroke-linecap="round"/>
        """);

    public static readonly Baked<Texture> Dot = Small("dot", """<circle cx="32" cy="32" r="26" fill="#fff"/>""");
    public static readonly Baked<Texture> Bubble = Small("bubble", SoapBubble(32, 32, 29));
    public static readonly Baked<Texture> Snippet =
        Small("snippet", """<path d="M20 4C38 18 44 38 40 60 32 42 24 26 20 4Z" fill="#fff"/>""");
    public static readonly Baked<Texture> Wave = Small("wave", Line("M26 6C46 20 14 38 36 58", 7));

    /// <summary>A snipped bit of wavy hair: a gentle S that tapers to a point at both ends.</summary>
    public static readonly Baked<Texture> WavySnippet =
        Small("wavy-snippet", """<path d="M25 4C44 18 16 36 36 60C24 40 50 24 25 4Z" fill="#fff"/>""");
    public static readonly Baked<Texture> Ringlet =
        Small("ringlet", Line("M12 14C40 0 62 28 46 46 34 58 16 46 22 34 26 26 38 28 37 36", 7));
    public static readonly Baked<Texture> Gust = Small("gust", Line("M30 60C30 44 34 34 33 20 32 4 14 6 17 17 19 23 26 20 25 16", 5));
    public static readonly Baked<Texture> Fluff = Small("fluff", Cluster(new Rng(1), 0, 0, 64, "#fff"));
    public static readonly Baked<Texture> Cloud = Small("cloud", Cluster(new Rng(2), 0, 0, 64, "url(#cream)"));

    /// <summary>A puff of spray: fine droplets, thicker towards the middle, in a faint haze of their own colour.</summary>
    public static readonly Baked<Texture> Spray = Small("spray", Circle(32, 32, 30, "url(#haze)") + Droplets(new Rng(4)));

    public static readonly Baked<Texture> Sparkle =
        Small("sparkle", """<path d="M32 2Q36 28 62 32 36 36 32 62 28 36 2 32 28 28 32 2Z" fill="#fff"/>""");

    /// <summary>Three by three: the foam, then the shampoo.</summary>
    public static readonly Baked<Texture> Lather = Bake.Svg("hair/lather", 384, () => Picture(192, string.Concat(
        Enumerable.Range(0, FoamSprites + ShampooSprites).Select(i =>
        {
            var rng = new Rng(10 + i);
            var (x, y) = (i % 3 * 64, i / 3 * 64);
            return i < FoamSprites
                ? Cluster(rng, x, y, 64, "url(#cream)")
                : Cluster(rng, x + 2, y + 4, 58, "url(#suds)") + SoapBubble(x + rng.Range(16f, 48f), y + 15, rng.Range(8f, 12f));
        }))));

    private static Baked<Texture> Small(string name, string shapes) => Bake.Svg($"hair/{name}", 96, () => Picture(64, shapes));

    private static string Picture(int size, string shapes) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {size} {size}" width="{size}" height="{size}">{Paints}{shapes}</svg>""";

    private static string Line(string path, float width) =>
        Invariant($"""<path d="{path}" fill="none" stroke="#fff" stroke-width="{width}" stroke-linecap="round"/>""");

    private static string Circle(float x, float y, float radius, string fill) =>
        Invariant($"""<circle cx="{x:0.##}" cy="{y:0.##}" r="{radius:0.##}" fill="{fill}"/>""");

    private static string SoapBubble(float x, float y, float radius) =>
        Circle(x, y, radius, "url(#film)") + Circle(x - 0.38f * radius, y - 0.42f * radius, 0.17f * radius, "#fff");

    private static string Droplets(Rng rng)
    {
        const int Count = 26;
        return string.Concat(Enumerable.Range(0, Count).Select(i =>
        {
            // Spaced round by the golden angle, out to a radius that grows a little slower than the square root, which
            // would space them evenly, so that they crowd a little towards the middle.
            Vector2 at = new Vector2(32) + Vector2.UnitX.Rotated(Scalar.GoldenAngle * i) * 27 * MathF.Pow((i + 0.5f) / Count, 0.6f);
            return Circle(at.X + rng.Range(-1.5f, 1.5f), at.Y + rng.Range(-1.5f, 1.5f), rng.Range(1.3f, 2.6f), "#fff");
        }));
    }

    /// <summary>A ring of balls round a large one, filling a square.</summary>
    private static string Cluster(Rng rng, float left, float top, float size, string fill)
    {
        const int Balls = 6;
        Vector2 middle = new Vector2(left, top) + new Vector2(size / 2);
        return string.Concat(Enumerable.Range(0, Balls).Select(i =>
        {
            Vector2 at = middle + Vector2.UnitX.Rotated(360f * i / Balls + rng.Range(-15f, 15f)) * size * 0.25f;
            return Circle(at.X, at.Y, size * rng.Range(0.15f, 0.22f), fill);
        })) + Circle(middle.X, middle.Y, size * 0.25f, fill);
    }
}
