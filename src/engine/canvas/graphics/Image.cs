namespace Tressory.Engine.UI;

/// <summary>A tinted sprite, or with none a plain rectangle. A sprite with a border is sliced: its corners keep their size.</summary>
public class Image : Graphic, ILayoutElement
{
    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Shrinks the picture to fit instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Change(ref field, value); }

    /// <summary>Canvas units to a pixel of the border.</summary>
    public float BorderScale { get; set => Change(ref field, value); } = 1;

    /// <summary>How much of it is there, from 0 to 1, swept clockwise from the top like a clock. A sliced image is always whole.</summary>
    public float FillAmount { get; set => Change(ref field, Scalar.Clamp01(value)); } = 1;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>It would like a canvas unit for each pixel; sliced, just room for its border.</summary>
    public virtual LayoutSize Measure(Axis axis)
    {
        Vector4 border = (Sprite?.Border ?? default) * BorderScale;
        Vector2 size = border != default ? new(border.X + border.Z, border.Y + border.W) : Sprite?.Rect.Size ?? default;
        return new(0, size.Along(axis));
    }

    protected override void Fill(VertexBuilder shape, Rect rect)
    {
        if (Sprite is not null && Sprite.Border != Vector4.Zero)
        {
            FillSliced(shape, rect, Sprite);
            return;
        }

        Rect area = PreserveAspect && Sprite is not null ? Fitted(rect, Sprite.Size) : rect;
        Rect uv = Sprite?.Uv ?? Rect.Unit;
        if (FillAmount < 1)
            FillSector(shape, area, uv);
        else
            shape.AddQuad(area, Color, uv);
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

    /// <summary>A fan from the middle to the edge, through each corner that the sweep passes.</summary>
    private void FillSector(VertexBuilder shape, Rect area, Rect uv)
    {
        float to = 360 * FillAmount;
        int middle = Add(Vector2.Zero);
        Add(OnEdge(0));
        for (float angle = 0; angle < to;)
        {
            angle = Math.Min(NextCorner(angle), to);
            int point = Add(OnEdge(angle));
            shape.AddTriangle(middle, point - 1, point);
        }

        int Add(Vector2 offset) => shape.AddVertex((area.Center + (offset * area.Size)).WithZ(0), Color, uv.Center + (offset * uv.Size));

        // The corners lie at 45 degrees and every quarter turn on; from one, or a hair short of one, the next is the one after.
        static float NextCorner(float degrees) => (MathF.Floor((degrees + 45.01f) / 90) * 90) + 45;

        static Vector2 OnEdge(float degrees)
        {
            Vector2 direction = Vector2.UnitY.Rotated(-degrees);
            return direction / (2 * Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)));
        }
    }

    private void FillSliced(VertexBuilder shape, Rect rect, Sprite sprite)
    {
        Vector4 border = sprite.Border * BorderScale;
        Vector2 crowding = new Vector2(border.X + border.Z, border.Y + border.W) / Vector2.Max(rect.Size, new Vector2(1e-3f));
        border /= Math.Max(Math.Max(crowding.X, crowding.Y), 1);
        Texture texture = sprite.Texture;
        Vector4 uvBorder = sprite.Border / new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
        for (int cell = 0; cell < 9; cell++)
            shape.AddQuad(Cell(rect, border, cell % 3, cell / 3), Color, Cell(sprite.Uv, uvBorder, cell % 3, cell / 3));
    }
}
