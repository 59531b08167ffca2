namespace Tressory.Engine.Rendering;

/// <summary>
/// Draws a sprite in its object's xy plane, from both sides. It reads the right way round to an eye looking along +z;
/// for one looking along -z, set <see cref="FlipX"/>. The sprite arrives as "_MainTex" and the colour as the vertex colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Material Plain = new("sprite.glsl");

    private readonly Mesh quad = Mesh.Quad();
    private (Sprite?, Color, bool, bool) built;

    public SpriteRenderer() => SharedMaterial = Plain;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds => (Sprite is null ? default : Shape(Sprite).Bounds).Transformed(Transform.LocalToWorld);

    internal override (Mesh?, Texture?) Preview => Sprite.Exists() ? (Shape(Sprite), Sprite.Texture) : default;

    protected internal override void Collect(DrawList list)
    {
        if (Sprite.Exists() && Color.A > 0)
            Collect(list, Shape(Sprite), Transform.LocalToWorld, Sprite.Texture);
    }

    protected override void OnDestroy() => quad.Destroy();

    private Mesh Shape(Sprite sprite)
    {
        if (built == (sprite, Color, FlipX, FlipY))
            return quad;

        built = (sprite, Color, FlipX, FlipY);
        Vector2 size = sprite.Size * new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        Vector2 min = -sprite.Pivot * size;
        Vector2 max = min + size;
        Rect uv = sprite.Uv;
        Color32 color = Color;
        quad.Positions = [new(min, 0), new(min.X, max.Y, 0), new(max, 0), new(max.X, min.Y, 0)];
        quad.Uv = [uv.Min, new(uv.Min.X, uv.Max.Y), uv.Max, new(uv.Max.X, uv.Min.Y)];
        quad.Colors = [color, color, color, color];
        return quad;
    }
}
