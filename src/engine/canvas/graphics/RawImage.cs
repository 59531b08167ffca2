namespace Tressory.Engine.UI;

/// <summary>Any texture, a render texture included, stretched over the rectangle.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set => Change(ref field, value); } = Rect.Unit;

    public override Texture? MainTexture => Texture;

    protected override void Fill(VertexBuilder shape, Rect rect) => shape.AddQuad(rect, Color, UvRect);
}
