namespace Tressory.Engine.UI;

/// <summary>A tinted sprite, or with none a plain rectangle. A sprite with a border is sliced: its corners keep their size.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Shrinks the picture to fit instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Change(ref field, value); }

    /// <summary>Canvas units to a pixel of the border.</summary>
    public float BorderScale { get; set => Change(ref field, value); } = 1;

    public override Texture? MainTexture => Sprite?.Texture;

    protected override void Fill(VertexBuilder shape, Rect rect)
    {
        if (Sprite is null)
        {
            shape.AddQuad(rect, Color, Rect.Unit);
        }
        else if (Sprite.Border != Vector4.Zero)
        {
            FillSliced(shape, rect, Sprite);
        }
        else
        {
            shape.AddQuad(PreserveAspect ? Fitted(rect, Sprite.Size) : rect, Color, Sprite.Uv);
        }
    }

    /// <summary>One of the nine cells that a border, given as left, bottom, right and top, cuts a rectangle into.</summary>
    private static Rect Cell(Rect whole, Vector4 border, int column, int row)
    {
        ReadOnlySpan<float> x = [whole.X, whole.X + border.X, whole.XMax - border.Z, whole.XMax];
        ReadOnlySpan<float> y = [whole.Y, whole.Y + border.Y, whole.YMax - border.W, whole.YMax];
        return Rect.FromMinMax(new Vector2(x[column], y[row]), new Vector2(x[column + 1], y[row + 1]));
    }

    private Rect Fitted(Rect rect, Vector2 picture)
    {
        Vector2 size = picture * Math.Min(rect.Width / picture.X, rect.Height / picture.Y);
        return new Rect(rect.Min + ((rect.Size - size) * RectTransform.Pivot), size);
    }

    private void FillSliced(VertexBuilder shape, Rect rect, Sprite sprite)
    {
        Vector4 border = sprite.Border * BorderScale;
        Vector2 crowding = new Vector2(border.X + border.Z, border.Y + border.W) / Vector2.Max(rect.Size, new Vector2(1e-3f));
        border /= Math.Max(Math.Max(crowding.X, crowding.Y), 1);
        Texture texture = sprite.Texture;
        Vector4 uvBorder = sprite.Border / new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
        for (int cell = 0; cell < 9; cell++)
        {
            shape.AddQuad(Cell(rect, border, cell % 3, cell / 3), Color, Cell(sprite.Uv, uvBorder, cell % 3, cell / 3));
        }
    }
}
