namespace Tressory.Engine.Particles;

// How particles look. Each is a quad turned to the camera; a shader finds (age, seed) in inUv2.
public sealed partial class ParticleSystem
{
    private static readonly Material Plain = Material.Transparent(Color.White, SoftDot());
    private static readonly Mesh OneParticle = new()
    {
        Positions = new Vector3[3],
        Colors = new Color32[3],
        Uv = new Vector2[3],
        Uv2 = new Vector2[3],
        Indices = [0, 1, 2],
    };

    private readonly Mesh quads = new();

    /// <summary>A size over life that springs up, overshoots, and shrinks away.</summary>
    public static Curve Pop { get; } = Curve.Eased((0, 0.2f), (0.15f, 1.15f), (0.3f, 1), (0.65f, 0.9f), (1, 0));

    /// <summary>An opacity over life that comes quickly and leaves slowly.</summary>
    public static Curve Fade { get; } = Curve.Eased((0, 0.3f), (0.1f, 1), (0.45f, 0.9f), (1, 0));

    /// <summary>Stands in for the material's "_MainTex". With neither, a particle is a soft dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The texture's grid of pictures, read from the top left. Each particle keeps one.</summary>
    public (int Columns, int Rows) Sheet { get; set; } = (1, 1);

    /// <summary>Height over width.</summary>
    public float Aspect { get; set; } = 1;

    /// <summary>
    /// Above 0, a particle's top points the way it flies, and it is longer by the way it covers in so many seconds.
    /// </summary>
    public float StretchSeconds { get; set; }

    public Curve? SizeOverLife { get; set; }

    public Curve? AlphaOverLife { get; set; }

    /// <summary>As last drawn.</summary>
    public override Bounds Bounds => quads.Bounds;

    /// <summary>The corners of the particles as last drawn, four for each, in the world.</summary>
    public ReadOnlySpan<Vector3> DrawnCorners => quads.Positions;

    internal override (Mesh?, Texture?) Preview => (OneParticle, Texture);

    protected internal override void Collect(DrawList list)
    {
        if (Count > 0)
        {
            Build(list.Camera.Transform.Right, list.Camera.Transform.Up);
            Collect(list, quads, Matrix4x4.Identity, Texture);
        }
    }

    protected override void OnDestroy() => quads.Destroy();

    private static Texture SoftDot() => Texture.Paint(32, 32, uv =>
    {
        const float Radius = 0.49f;
        const float SoftRim = 0.16f;
        return Color.White.WithAlpha(Scalar.Clamp01((Radius - Vector2.Distance(uv, new Vector2(0.5f))) / SoftRim));
    });

    private static void SetCorners<T>(Span<T> stream, int quad, T a, T b, T c, T d)
    {
        stream[4 * quad] = a;
        stream[(4 * quad) + 1] = b;
        stream[(4 * quad) + 2] = c;
        stream[(4 * quad) + 3] = d;
    }

    private void ReserveQuads(int count)
    {
        quads.PositionStream.Reserve(4 * count);
        quads.ColorStream.Reserve(4 * count);
        quads.UvStream.Reserve(4 * count);
        quads.Uv2Stream.Reserve(4 * count);
        quads.CustomStream.Reserve(4 * count);
        quads.IndexStream.Reserve(6 * count);
    }

    private void Build(Vector3 right, Vector3 up)
    {
        Span<Vector3> positions = quads.PositionStream.Write(4 * Count);
        Span<Color32> colors = quads.ColorStream.Write(4 * Count);
        Span<Vector2> uv = quads.UvStream.Write(4 * Count);
        Span<Vector2> ages = quads.Uv2Stream.Write(4 * Count);
        Span<Vector4> custom = quads.CustomStream.Write(4 * Count);
        Span<int> indices = quads.IndexStream.Write(6 * Count);
        Matrix4x4 toWorld = Space == ParticleSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        Vector2 scale = Vector2.Abs(Transform.WorldScale.AsVector2()) * new Vector2(1, Aspect);
        for (int i = 0; i < Count; i++)
        {
            ref readonly Particle particle = ref particles[i];
            Vector2 size = scale * particle.StartSize * (SizeOverLife?.Evaluate(particle.Age) ?? 1);
            (float sine, float cosine) = MathF.SinCos(float.DegreesToRadians(particle.Rotation));
            if (StretchSeconds > 0)
            {
                Vector3 velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
                var flight = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up));
                (sine, cosine) = MathF.SinCos(MathF.Atan2(flight.X, flight.Y));
                size.Y += flight.Length() * StretchSeconds;
            }

            Vector3 center = Vector3.Transform(particle.Position, toWorld);
            Vector3 x = ((right * cosine) - (up * sine)) * size.X / 2;
            Vector3 y = ((right * sine) + (up * cosine)) * size.Y / 2;
            Rect cell = CellOf(particle);
            SetCorners(positions, i, center - x - y, center - x + y, center + x + y, center + x - y);
            SetCorners(uv, i, cell.Min, new Vector2(cell.X, cell.YMax), cell.Max, new Vector2(cell.XMax, cell.Y));
            colors.Slice(4 * i, 4).Fill(ColorOf(particle));
            ages.Slice(4 * i, 4).Fill(new Vector2(particle.Age, particle.Seed));
            custom.Slice(4 * i, 4).Fill(particle.Custom);
            int first = 4 * i;
            ReadOnlySpan<int> corners = [first, first + 1, first + 2, first, first + 2, first + 3];
            corners.CopyTo(indices[(6 * i)..]);
        }
    }

    private Color ColorOf(in Particle particle) =>
        particle.StartColor.WithAlpha(particle.StartColor.A * (AlphaOverLife?.Evaluate(particle.Age) ?? 1));

    private Rect CellOf(in Particle particle)
    {
        (int columns, int rows) = Sheet;
        int cell = Math.Min((int)(particle.Seed * columns * rows), (columns * rows) - 1);
        return new Rect((float)(cell % columns) / columns, 1 - ((cell / columns) + 1f) / rows, 1f / columns, 1f / rows);
    }
}
