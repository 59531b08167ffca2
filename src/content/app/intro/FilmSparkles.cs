using SkiaSharp;
using Tressory.Engine.Video;
using static Tressory.Content.IntroFilm;

namespace Tressory.Content;

/// <summary>
/// The glitter that bursts from behind the mirror on the jingle's last chord. It is drawn round the film rather than in it,
/// so that it flies out to the screen's edges whatever the screen's shape: painted in the square film, it stayed in a ring
/// round the mirror and left the long side of a tall screen bare. On a square screen it flies as far as it did there.
/// </summary>
public sealed class FilmSparkles : Component
{
    private const int Stars = 22;

    /// <summary>A sparkle's cell of the picture, in the film's units: a star spans 64 of them.</summary>
    private const float Cell = 72;

    /// <summary>Where the sparkles start, in the film's units from its middle, behind the mirror.</summary>
    private const float Start = 300;

    /// <summary>Half the film's side, in its units.</summary>
    private const float HalfFilm = Units / 2;

    private static readonly PropertyId BehindId = "_Behind";

    private static readonly Color[] Colors = [Palette.Rose, Palette.Sun, Palette.Sky, Palette.Coral, Palette.Violet, Palette.Leaf];

    /// <summary>Each colour in its cell, every third a ball and the others four-pointed stars, as the sparkles take them.</summary>
    private static readonly Baked<Texture> Picture = Bake.Texture("intro/sparkles", () =>
    {
        const int pixels = 96;
        using var bitmap = new SKBitmap(pixels * Colors.Length, pixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixels / Cell);
        var cel = new Cel(canvas, Chord);
        for (int i = 0; i < Colors.Length; i++)
            cel.At(new((i + 0.5f) * Cell, Cell / 2), () => Paint(cel, i));
        return ImageCodec.FromBitmap(bitmap).BleedColors(16);
    });

    public VideoPlayer player = null!;

    public Material material = null!;

    private readonly Transform[] stars = new Transform[Stars];

    public static FilmSparkles AddTo(SceneObject screen, VideoPlayer player)
    {
        var material = new Material("sparkle.glsl") { MainTexture = Picture };
        var sparkles = screen.Add(new FilmSparkles { player = player, material = material });
        Mesh[] cells = [.. Enumerable.Range(0, Colors.Length).Select(CellOf)];
        for (int i = 0; i < Stars; i++)
        {
            SceneObject star = screen.Child($"Sparkle {i}");
            star.Add(new MeshRenderer { Mesh = cells[i % Colors.Length], SharedMaterial = material });
            star.Transform.LocalScale = Vector3.Zero;
            sparkles.stars[i] = star.Transform;
        }

        return sparkles;
    }

    protected override void OnUpdate()
    {
        float time = player.Position;
        float shortSide = MathF.Min(Screen.Width, Screen.Height);

        // The flat camera sees 2 units up the screen; the film is as large as fits.
        float unit = 2f * shortSide / Screen.Height / Units;
        Vector2 screenReach = HalfFilm * new Vector2(Screen.Width, Screen.Height) / shortSide;
        material.SetFloat(BehindId, IntroProps.MirrorRadius * IntroProps.MirrorScale(time) / Units);
        for (int i = 0; i < Stars; i++)
        {
            float degrees = 360f * (i + 0.5f) / Stars;
            float corner = MathF.Abs(MathF.Sin(float.DegreesToRadians(2 * degrees)));
            float flown = Cel.Pop(time, Chord + 0.02f * (i % 4), 0.5f);

            // Clockwise from straight up, as the film is painted, on the screen, where y runs up. On a longer screen the ways
            // are stretched with it, so that those towards the film's corners fly towards the screen's, and the sparkles
            // spread over its long ends as evenly as over a square.
            Vector2 square = new Vector2(0, 1).Rotated(-degrees);
            Vector2 way = Vector2.Normalize(square * screenReach);
            // As far as the film flew them: every other one further, and those towards the corners furthest.
            float onTheSquare = 408 + (i % 2 * 70 + 30) * corner * corner;
            float share = (onTheSquare - Start) / (ToEdge(square, new(HalfFilm)) - Start);
            float reach = float.Lerp(Start, Start + (share * MathF.Max(ToEdge(way, screenReach) - Start, 0)), flown);
            float scale = flown * (1 + 0.2f * MathF.Sin(9 * time + 2 * i)) * (0.5f + 0.7f * corner);

            Transform star = stars[i];
            star.LocalPosition = new Vector3(way * reach * unit, 0);
            star.LocalEulerAngles = new(0, 0, -90 * flown);
            star.LocalScale = scale < 0.01f ? Vector3.Zero : new Vector3(scale * Cell * unit);
        }
    }

    /// <summary>How far it is from the middle to the edge of a box of these half sides, this way.</summary>
    private static float ToEdge(Vector2 way, Vector2 halfSides) =>
        MathF.Min(halfSides.X / MathF.Max(MathF.Abs(way.X), 1e-4f), halfSides.Y / MathF.Max(MathF.Abs(way.Y), 1e-4f));

    private static void Paint(Cel cel, int colour)
    {
        Color color = Colors[colour];
        if (colour % 3 == 0)
            cel.Ball(0, 0, 13, 13, color);
        else
            cel.Path("M0 -32Q5 -5 32 0Q5 5 0 32Q-5 5 -32 0Q-5 -5 0 -32Z", color);
    }

    /// <summary>A square of one side whose picture is one cell of the sparkles' picture.</summary>
    private static Mesh CellOf(int cell)
    {
        Mesh quad = Mesh.Quad();
        float from = (float)cell / Colors.Length, to = (float)(cell + 1) / Colors.Length;
        quad.Uv = [new(from, 0), new(from, 1), new(to, 1), new(to, 0)];
        return quad;
    }
}
