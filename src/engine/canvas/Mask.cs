namespace Tressory.Engine.UI;

/// <summary>
/// Shows what lies below its object only within the shape of the graphic on it, and lets fingers reach that only within its
/// rectangle. It costs two draws; where a rectangle will do, <see cref="RectMask"/> costs none.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Masks take the stencil's bits from the top, one for each level of nesting, and clear them afterwards.</summary>
    internal const int DeepestNesting = 8;

    private static readonly Dictionary<(Material, Stencil, bool), Material> Variants = [];

    public bool ShowsGraphic { get; set; } = true;

    /// <summary>For what is drawn inside so many masks.</summary>
    internal static Material Inside(Material material, int depth) => depth == 0
        ? material
        : Variant(material, new Stencil(BitsUpTo(depth), Compare.Equal, ReadMask: BitsUpTo(depth), WriteMask: 0), drawsShape: false);

    /// <summary>For the shape that opens a mask inside so many others, or closes it again.</summary>
    internal static Material Shape(Material material, int depth, bool opens)
    {
        StencilOperation change = opens ? StencilOperation.Replace : StencilOperation.Zero;
        int own = BitsUpTo(depth + 1) ^ BitsUpTo(depth);
        var stencil = new Stencil(BitsUpTo(depth + 1), Compare.Equal, change, ReadMask: BitsUpTo(depth), WriteMask: own);
        return Variant(material, stencil, drawsShape: true);
    }

    private static int BitsUpTo(int depth) => 0xff00 >> depth & 0xff;

    private static Material Variant(Material material, Stencil stencil, bool drawsShape)
    {
        if (!Variants.TryGetValue((material, stencil, drawsShape), out Material? variant))
            Variants[(material, stencil, drawsShape)] = variant = new Material(material);
        else if (material != Graphic.Plain)
            variant.CopyFrom(material);

        (variant.Stencil, variant.ColorWrite) = (stencil, !drawsShape);
        return drawsShape ? variant.WithKeyword("MASK") : variant;
    }
}
