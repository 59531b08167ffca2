using static System.FormattableString;

namespace Tressory.Content;

/// <summary>The little pictures that hair particles are made of. Most are white, to be tinted.</summary>
public static class EffectPictures
{
    public const int FoamSprites = 4;
    public const int ShampooSprites = 5;

    /// <summary>How far the lather's shade falls to the right of each ball, as a share of the sprite; 1.4 times that down.</summary>
    private const float ShadeDrop = 0.035f;

    /// <summary>A shaded cluster's balls keep to this share of the sprite, so that their shade has room within it.</summary>
    private const float RoomForShade = 0.93f;

    /// <summary>The outline of a plump four-pointed star in a 64 pixel picture, its points curving in to its heart.</summary>
    internal const string Star = "M32 2Q36.5 27.5 62 32 36.5 36.5 32 62 27.5 36.5 2 32 27.5 27.5 32 2Z";

    private const string Paints = """
        <defs>
          <radialGradient id="cream" cx=".36" cy=".3" r=".78" fx=".3" fy=".24">
            <stop offset=".45" stop-color="#fff"/><stop offset=".78" stop-color="#ece6f4"/>
            <stop offset="1" stop-color="#cbbfdc"/>
          </radialGradient>
          <radialGradient id="suds" cx=".38" cy=".32" r=".74" fx=".32" fy=".26">
            <stop offset=".2" stop-color="#fff"/><stop offset=".68" stop-color="#e6f5ff"/><stop offset=".9" stop-color="#c2d9f2"/>
            <stop offset="1" stop-color="#aac3e6"/>
          </radialGradient>
          <radialGradient id="shade">
            <stop offset="0" stop-color="#3b2a4a" stop-opacity=".42"/><stop offset=".6" stop-color="#3b2a4a" stop-opacity=".26"/>
            <stop offset="1" stop-color="#3b2a4a" stop-opacity="0"/>
          </radialGradient>
          <radialGradient id="lit-ball" cx=".4" cy=".36" r=".7">
            <stop offset="0" stop-color="rgb(245,90,0)"/><stop offset=".55" stop-color="rgb(200,0,0)"/>
            <stop offset="1" stop-color="rgb(115,0,0)"/>
          </radialGradient>
          <radialGradient id="haze">
            <stop offset="0" stop-color="#808080" stop-opacity=".6"/><stop offset=".55" stop-color="#808080" stop-opacity=".3"/>
            <stop offset="1" stop-color="#808080" stop-opacity="0"/>
          </radialGradient>
          <radialGradient id="film" cx=".42" cy=".38" r=".62">
            <stop offset=".62" stop-color="#fff" stop-opacity=".05"/><stop offset=".84" stop-color="#dff4ff" stop-opacity=".22"/>
            <stop offset=".94" stop-color="#fff" stop-opacity=".7"/><stop offset="1" stop-color="#efe4ff" stop-opacity=".35"/>
          </radialGradient>
          <linearGradient id="sheen" x1="0" y1="0" x2="1" y2="1">
            <stop offset="0" stop-color="#fff" stop-opacity=".9"/><stop offset="1" stop-color="#fff" stop-opacity="0"/>
          </linearGradient>
        </defs>
        """;

    /// <summary>
    /// A drop of water, round and clear: pale where the light comes in at its upper left, deepening towards its lower right,
    /// with a gleam down its lit side and the light that passes through it catching low inside the far rim; no outline.
    /// </summary>
    public static readonly Baked<Texture> Drop = Small("drop", """
        <radialGradient id="water" cx=".34" cy=".58" r=".66" fx=".3" fy=".52">
          <stop offset="0" stop-color="#e2f7ff"/><stop offset=".5" stop-color="#9edff6"/><stop offset=".85" stop-color="#6cbde8"/>
          <stop offset="1" stop-color="#5a9fd6"/>
        </radialGradient>
        <path d="M32 4C38 20 50 30 50 42a18 18 0 0 1-36 0C14 30 26 20 32 4Z" fill="url(#water)"/>
        <path d="M22 43q0-7 5-13" fill="none" stroke="#fff" stroke-width="4.5" stroke-linecap="round" stroke-opacity=".95"/>
        <path d="M36 54q7-3 8-10" fill="none" stroke="#e8f9ff" stroke-width="3" stroke-linecap="round" stroke-opacity=".7"/>
        """);

    /// <summary>A plump dot, to be tinted: full where the light falls on its upper left, duskier round its lower right.</summary>
    public static readonly Baked<Texture> Dot = Small("dot", Circle(32, 32, 26, "url(#cream)"));
    public static readonly Baked<Texture> Bubble = Small("bubble", SoapBubble(32, 32, 29));

    /// <summary>
    /// Two by two puffs of steam, each a few round billows run together and melted soft at the rim: bright where the light falls
    /// at the upper left, with a cool lilac shade under its lower right, so that a puff reads as round over the pale glass of a
    /// mirror as well as over dark hair. Each billows in its own way, so that a stream of them never repeats one shape.
    /// </summary>
    public static readonly Baked<Texture> Steam = Bake.Svg("hair/steam", 192, () => Picture(128, SteamFilters + string.Concat(
        Enumerable.Range(0, 4).Select(i => SteamPuff(i % 2 * 64, i / 2 * 64, new Rng(20 + i))))));

    // Snipped bits of the other types, in the same code as the curls below: a straight sliver and a wavy one, each darker at
    // its rims than along its middle, and a tuft of puffs, each lit on its own.
    public static readonly Baked<Texture> Clipping =
        Small("clipping", LitSliver("M20 4C38 18 44 38 40 60 32 42 24 26 20 4Z", "M20 4C35 20 38 38 40 60"));
    public static readonly Baked<Texture> WavyClipping =
        Small("wavy-clipping", LitSliver("M25 4C44 18 16 36 36 60C24 40 50 24 25 4Z", "M25 4C47 21 20 38 36 60"));
    public static readonly Baked<Texture> Tuft = Small("tuft", Cluster(new Rng(1), 0, 0, 64, "url(#lit-ball)"));

    /// <summary>
    /// Two by two snipped curls, each a plump loop of a lock, round across as the hair's curls are: in the code of the hair's
    /// atlas, tone in red, gloss in green and coverage in alpha, for clippings.glsl to shade in the hair's colour. Lit along
    /// the middle and shaded at both rims, a curl reads as round whichever way it tumbles.
    /// </summary>
    public static readonly Baked<Texture> Curls = Bake.Svg("hair/curls", 192, () => Picture(128, string.Concat(
        Tube(Coil(0, 0, 17, 13, 215, 470)), Tube(Coil(64, 0, 16, 13, 160, 400)),
        Tube(Coil(0, 64, 17, 15, 250, 480)), Tube(Coil(64, 64, 18, 11, 190, 480)))));
    /// <summary>A puff of warm air: a soft, glowing ribbon that rises and rolls over into a curl.</summary>
    public static readonly Baked<Texture> Gust = Small("gust", Glow("M30 60C30 44 34 34 33 20 32 4 14 6 17 17 19 23 26 20 25 16", 5));

    /// <summary>A breath of warm air: a short, soft, glowing S.</summary>
    public static readonly Baked<Texture> Breeze = Small("breeze", Glow("M28 8C44 22 18 38 34 56", 6));

    /// <summary>
    /// The scissors' swish, laid along the trail: u runs from its head to its tail, v across it. It is brightest along the
    /// middle and soft at both sides, rounds off at the head and fades out over the tail.
    /// </summary>
    public static readonly Baked<Texture> Swish = Bake.Svg("hair/swish", 128, () => SwishPicture());
    public static readonly Baked<Texture> Cloud = Small("cloud", Cluster(new Rng(2), 0, 0, 64, "url(#cream)"));

    /// <summary>
    /// Two by two puffs of spray: fine droplets, thicker towards the middle, in a faint haze of their own colour. Each is
    /// scattered in its own way, so that a cloud of them reads as one mist, not as one puff stamped over and over.
    /// </summary>
    public static readonly Baked<Texture> Spray = Bake.Svg("hair/spray", 192, () => Picture(128, string.Concat(
        Enumerable.Range(0, 4).Select(i => SprayPuff(i % 2 * 64, i / 2 * 64, new Rng(4 + i))))));

    /// <summary>
    /// A plump four-pointed star, to be tinted: white at its heart and along its upper left points, shading towards lilac down
    /// its lower right ones, as the room's light falls on the tools' own sparkles.
    /// </summary>
    public static readonly Baked<Texture> Sparkle = Small("sparkle", LitSparkle());

    /// <summary>Three by three: the foam, then the shampoo.</summary>
    public static readonly Baked<Texture> Lather = Bake.Svg("hair/lather", 384, () => Picture(192, string.Concat(
        Enumerable.Range(0, FoamSprites + ShampooSprites).Select(i =>
        {
            var rng = new Rng(10 + i);
            var (x, y) = (i % 3 * 64, i / 3 * 64);
            return i < FoamSprites
                ? Cluster(rng, x, y, 64, "url(#cream)", shaded: true)
                : Cluster(rng, x + 2, y + 4, 58, "url(#suds)", shaded: true)
                    + SoapBubble(x + rng.Range(16f, 48f), y + 15, rng.Range(8f, 12f));
        }))));

    private static Baked<Texture> Small(string name, string shapes) => Bake.Svg($"hair/{name}", 96, () => Picture(64, shapes));

    private static string Picture(int size, string shapes) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {size} {size}" width="{size}" height="{size}">{Paints}{shapes}</svg>""";

    /// <summary>A line in a soft halo of itself, which reads as a breath of air rather than a drawn stroke.</summary>
    private static string Glow(string path, float width) =>
        Invariant($"""<g fill="none" stroke="#fff" stroke-linecap="round" stroke-linejoin="round">""")
        + Invariant($"""<path d="{path}" stroke-width="{2.6f * width:0.##}" stroke-opacity=".22"/>""")
        + Invariant($"""<path d="{path}" stroke-width="{1.7f * width:0.##}" stroke-opacity=".42"/>""")
        + Invariant($"""<path d="{path}" stroke-width="{width:0.##}" stroke-opacity=".95"/></g>""");

    /// <summary>Blurs that soften a puff of steam's rim and melt its glow in, within its own square of 64.</summary>
    private const string SteamFilters = """
        <filter id="steam-body" filterUnits="userSpaceOnUse" x="0" y="0" width="64" height="64"><feGaussianBlur stdDeviation="2"/></filter>
        <filter id="steam-light" filterUnits="userSpaceOnUse" x="0" y="0" width="64" height="64"><feGaussianBlur stdDeviation="3"/></filter>
        """;

    /// <summary>
    /// Where a puff of steam's billows lie about its middle, and how large each is, in a square of 64: a broad one below, two
    /// side by side over it and a small one on top, so that its rim dips in between them as a cloud's does.
    /// </summary>
    private static readonly (Vector2 At, float Radius)[] Billows =
        [(new(0f, 6f), 11f), (new(-10f, 3f), 8.5f), (new(10f, 4f), 8f), (new(-4f, -6f), 9.5f), (new(7f, -5f), 8f), (new(1f, -13f), 6f)];

    /// <summary>
    /// A puff of steam in the square of 64 from (left, top): its billows, each a little off its place, over their own shade
    /// and under a glow towards the light.
    /// </summary>
    private static string SteamPuff(float left, float top, Rng rng)
    {
        var middle = new Vector2(32f, 33f);
        (Vector2 At, float Radius)[] billows =
            [.. Billows.Select(b => (middle + b.At + new Vector2(rng.Range(-2f, 2f), rng.Range(-2f, 2f)), b.Radius * rng.Range(0.9f, 1.1f)))];

        string Lobes(Vector2 shift, float scale) =>
            string.Concat(billows.Select(b =>
                Invariant($"""<circle cx="{b.At.X + shift.X:0.##}" cy="{b.At.Y + shift.Y:0.##}" r="{b.Radius * scale:0.##}"/>""")));
        return Invariant($"""
            <g transform="translate({left} {top})">
              <g fill="#c4b6db" opacity=".6" filter="url(#steam-body)">{Lobes(new(1.8f, 2.6f), 1f)}</g>
              <g fill="#fff" opacity=".9" filter="url(#steam-body)">{Lobes(Vector2.Zero, 1f)}</g>
              <g fill="#fff" opacity=".8" filter="url(#steam-light)">{Lobes(new(-2.5f, -2.5f), 0.6f)}</g>
            </g>
            """);
    }

    /// <summary>Strips across the trail, each as bright as the middle is, each fading along it in the same way.</summary>
    private static string SwishPicture()
    {
        const int Size = 64;
        const int Strips = 16;
        string strips = string.Concat(Enumerable.Range(0, Strips).Select(i =>
        {
            float across = (i + 0.5f) / Strips * 2 - 1;
            float bright = MathF.Pow(1 - across * across, 1.2f);
            return Invariant($"""<rect x="0" y="{i * Size / (float)Strips:0.##}" width="{Size}" height="{Size / (float)Strips:0.##}" fill="url(#along)" fill-opacity="{bright:0.###}"/>""");
        }));
        return Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Size} {Size}" width="{Size}" height="{Size}">
              <defs><linearGradient id="along">
                <stop offset="0" stop-color="#fff" stop-opacity="0"/><stop offset=".08" stop-color="#fff" stop-opacity="1"/>
                <stop offset=".3" stop-color="#fff" stop-opacity=".85"/><stop offset=".7" stop-color="#fff" stop-opacity=".35"/>
                <stop offset="1" stop-color="#fff" stop-opacity="0"/>
              </linearGradient></defs>{strips}
            </svg>
            """);
    }

    /// <summary>
    /// A loop that winds in from one radius to another about the middle of the 64 pixel cell at a corner, from one angle to
    /// another in degrees.
    /// </summary>
    private static string Coil(float left, float top, float outer, float inner, float from, float to)
    {
        const int Steps = 28;
        return "M" + string.Join(" L", Enumerable.Range(0, Steps + 1).Select(i =>
        {
            float along = (float)i / Steps;
            Vector2 way = Vector2.UnitX.Rotated(float.Lerp(from, to, along));
            Vector2 at = new Vector2(left + 32, top + 32) + way * float.Lerp(outer, inner, along);
            return Invariant($"{at.X:0.##} {at.Y:0.##}");
        }));
    }

    /// <summary>
    /// The star lit by <see cref="Bits.SparkleLight"/>, sampled along the line from its upper left to its lower right through
    /// its heart, which runs from its upper left points' light to its lower right points' shade.
    /// </summary>
    private static string LitSparkle()
    {
        const int Stops = 9;
        string stops = string.Concat(Enumerable.Range(0, Stops).Select(i =>
        {
            float along = (float)i / (Stops - 1);
            Color32 light = Bits.SparkleLight(Color.White, new Vector2(float.Lerp(1, -1, along) * MathF.Sqrt(0.5f)));
            return Invariant($"""<stop offset="{along:0.###}" stop-color="rgb({light.R},{light.G},{light.B})"/>""");
        }));
        return Invariant($"""
            <linearGradient id="lit-sparkle" gradientUnits="userSpaceOnUse" x1="11" y1="11" x2="53" y2="53">{stops}</linearGradient>
            <path d="{Star}" fill="url(#lit-sparkle)"/>
            """);
    }

    /// <summary>A sliver of hair whose middle, along a line through it, is lit, and whose rims are in its shade.</summary>
    private static string LitSliver(string outline, string middle) => Invariant($"""
        <clipPath id="sliver"><path d="{outline}"/></clipPath>
        <path d="{outline}" fill="rgb(120,0,0)"/>
        <g clip-path="url(#sliver)" fill="none" stroke-linecap="round">
          <path d="{middle}" stroke="rgb(180,0,0)" stroke-width="9"/>
          <path d="{middle}" stroke="rgb(222,40,0)" stroke-width="5"/>
          <path d="{middle}" stroke="rgb(240,130,0)" stroke-width="2"/>
        </g>
        """);

    /// <summary>A lock along a path, darkest at its rims and brightest, with its gloss, along its middle.</summary>
    private static string Tube(string path)
    {
        (float Width, int Tone, int Gloss)[] layers = [(14, 90, 0), (11.5f, 140, 0), (8.5f, 185, 0), (5, 220, 50), (2.4f, 235, 120)];
        return string.Concat(layers.Select(layer => Invariant(
            $"""<path d="{path}" fill="none" stroke="rgb({layer.Tone},{layer.Gloss},0)" stroke-width="{layer.Width}" stroke-linecap="round" stroke-linejoin="round"/>""")));
    }

    private static string Circle(float x, float y, float radius, string fill) =>
        Invariant($"""<circle cx="{x:0.##}" cy="{y:0.##}" r="{radius:0.##}" fill="{fill}"/>""");

    /// <summary>A clear film with a bright rim, a curved sheen at its upper left and a glint below it.</summary>
    private static string SoapBubble(float x, float y, float radius) =>
        Circle(x, y, radius, "url(#film)") + Invariant($"""
            <path d="M{x - 0.78f * radius:0.##} {y - 0.05f * radius:0.##}A{0.8f * radius:0.##} {0.8f * radius:0.##} 0 0 1 {x + 0.05f * radius:0.##} {y - 0.78f * radius:0.##}" fill="none" stroke="url(#sheen)" stroke-width="{0.13f * radius:0.##}" stroke-linecap="round"/>
            """) + Circle(x + 0.42f * radius, y + 0.46f * radius, 0.09f * radius, "#fff");

    /// <summary>
    /// A puff of spray in the square of 64 from (left, top), for mist.glsl: mid grey takes the spray's colour and white a pale
    /// cream of it, so the haze and every other droplet are in the colour, to show over the room, and the rest are pale, to
    /// show over hair that the spray has just made that colour.
    /// </summary>
    private static string SprayPuff(float left, float top, Rng rng)
    {
        const int Count = 26;
        string droplets = string.Concat(Enumerable.Range(0, Count).Select(i =>
        {
            // Spaced round by about the golden angle, out to a radius that grows a little slower than the square root, which
            // would space them evenly, so that they crowd a little towards the middle; each a little off its place.
            float turn = Scalar.GoldenAngle * i + rng.Range(-25f, 25f);
            float reach = 27 * MathF.Pow((i + rng.Value()) / Count, 0.6f);
            Vector2 at = new Vector2(left + 32, top + 32) + Vector2.UnitX.Rotated(turn) * reach;
            return Circle(at.X, at.Y, rng.Range(1.3f, 2.6f), i % 2 == 0 ? "#fff" : "#808080");
        }));
        return Circle(left + 32, top + 32, 30, "url(#haze)") + droplets;
    }

    /// <summary>
    /// A ring of balls round a large one, filling a square, each lit from the upper left. With a shade, each ball first lays a
    /// soft plum shadow down and to its right, which shows in the creases between the balls and round the lower right rim,
    /// where the lather meets what it sits on.
    /// </summary>
    private static string Cluster(Rng rng, float left, float top, float size, string fill, bool shaded = false)
    {
        const int Balls = 6;
        Vector2 middle = new Vector2(left, top) + new Vector2(size / 2);
        float span = shaded ? size * RoomForShade : size;
        (Vector2 At, float Radius)[] balls =
        [
            .. Enumerable.Range(0, Balls).Select(i => (
                middle + Vector2.UnitX.Rotated(360f * i / Balls + rng.Range(-15f, 15f)) * span * 0.25f,
                span * rng.Range(0.15f, 0.22f))),
            (middle, span * 0.25f),
        ];
        string shadows = shaded
            ? string.Concat(balls.Select(ball => Circle(ball.At.X + ShadeDrop * size, ball.At.Y + 1.4f * ShadeDrop * size,
                1.18f * ball.Radius, "url(#shade)")))
            : "";
        return shadows + string.Concat(balls.Select(ball => Circle(ball.At.X, ball.At.Y, ball.Radius, fill)));
    }
}
