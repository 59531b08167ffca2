/*
 * Draws a mesh as canvas geometry and reports its wished size to the layout. Fill converts the
 * mesh once into pooled lists and copies them into the builder each time; an empty vertex list
 * means that the conversion is due. The settings that go through Configure empty the lists when
 * they change. Layout wishes come from the mesh's bounds and PixelsPerUnit, not from the converted
 * drawing. OnDestroy returns the lists to their pools.
 */
using Tressory.Engine.UI;

namespace OrvelUI;

public enum MeshGraphicColorMode { Color, VertexColor }

/// <summary>With none, the mesh's origin lies on the middle of the rectangle.</summary>
public enum MeshGraphicAlignMode
{
    /// <summary>
    /// The order matters: Convert subtracts one and casts the result to Alignment, so None must
    /// stay first and the rest must match that enum.
    /// </summary>
    None, UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
}

public enum MeshGraphicScaleMode { None, AspectFill, AspectFit, Fill, FillHorizontal, FillVertical }

/// <summary>
/// Shows a mesh on a canvas. It keeps the converted drawing: a new size or colour shows only after <see cref="RebuildMesh"/>.
/// </summary>
public class MeshGraphic : Graphic, ILayoutElement
{
    private List<int>? m_CachedIndices;
    private List<CanvasVertex>? m_CachedVertices;

    public Mesh? Mesh { get => field.OrNull(); set => Configure(ref field, value); }

    /// <summary>Canvas units to a unit of the mesh, along an axis that is not fitted to the rectangle.</summary>
    public int PixelsPerUnit { get; set => Configure(ref field, value); }

    public MeshGraphicColorMode ColorMode { get; set => Configure(ref field, value); }

    public MeshGraphicAlignMode AlignMode { get; set => Configure(ref field, value); }

    public MeshGraphicScaleMode ScaleMode { get; set => Configure(ref field, value); }

    /// <summary>
    /// This and the other sizes are overwritten by each Measure, so a value set by hand lasts only
    /// until then.
    /// </summary>
    public float minWidth { get; set; }

    public float preferredWidth { get; set; }

    public float flexibleWidth { get; set; }

    public float minHeight { get; set; }

    public float preferredHeight { get; set; }

    public float flexibleHeight { get; set; }

    public int layoutPriority { get; set; }

    int ILayoutElement.LayoutPriority => layoutPriority;

    /// <summary>Forgets the converted drawing; the next fill makes it anew.</summary>
    public void RebuildMesh()
    {
        // Clearing keeps the lists themselves, so the next conversion can reuse their storage.
        m_CachedIndices?.Clear();
        m_CachedVertices?.Clear();
    }

    public virtual void CalculateLayoutInputHorizontal() => (minWidth, preferredWidth, flexibleWidth) = Wish(Axis.Horizontal);

    public virtual void CalculateLayoutInputVertical() => (minHeight, preferredHeight, flexibleHeight) = Wish(Axis.Vertical);

    public void ResizeRectTransformToBounds()
    {
        Log.Info($"Resizing RectTransform to Bounds for {Name}");
        // A mesh must be set if there is a RectTransform. Bounds of 2 by 1 at 100 pixels per unit
        // give 200 by 100.
        Get<RectTransform>()?.SizeDelta = Mesh!.Bounds.Size.XY * PixelsPerUnit;
    }

    LayoutSize ILayoutElement.Measure(Axis axis)
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        return axis == Axis.Horizontal ? new(minWidth, preferredWidth, flexibleWidth) : new(minHeight, preferredHeight, flexibleHeight);
    }

    protected override void OnCreate() => RebuildMesh();

    protected override void OnDestroy()
    {
        if (m_CachedIndices is null || m_CachedVertices is null)
            return;

        // The fields are set to null afterwards, so that this object no longer uses lists that the
        // pool may hand to another.
        ListPool<int>.Put(m_CachedIndices);
        ListPool<CanvasVertex>.Put(m_CachedVertices);
        (m_CachedIndices, m_CachedVertices) = (null, null);
    }

    protected override void Fill(VertexBuilder shape, Rect rect)
    {
        if (Mesh is not { } mesh)
            return;

        m_CachedIndices ??= ListPool<int>.Get();
        m_CachedVertices ??= ListPool<CanvasVertex>.Get();
        // The rectangle matters only here; while the lists are filled, a different one changes
        // nothing.
        if (m_CachedVertices.Count == 0)
        {
            Convert(mesh, rect, m_CachedVertices);
            m_CachedIndices.AddRange(mesh.Indices);
        }

        shape.Vertices.AddRange(m_CachedVertices);
        shape.Indices.AddRange(m_CachedIndices);
    }

    private void Convert(Mesh mesh, Rect rect, List<CanvasVertex> vertices)
    {
        Vector2 scale = ScaleFor(mesh.Bounds.Size.XY, rect.Size);
        Vector2 offset = rect.Center;
        if (AlignMode != MeshGraphicAlignMode.None)
        {
            // A value outside the enum falls back to the middle.
            Vector2 place = Enum.IsDefined(AlignMode) ? ((Alignment)(AlignMode - 1)).Share : new Vector2(0.5f);
            // The free room is shared out, then the mesh's own minimum is taken off. With a
            // rectangle from 0 to 100, a mesh from -1 to 1, a scale of 10 and a share of 0.5, the
            // offset is 40 + 10 = 50 and the drawing spans 40 to 60.
            offset = rect.Min + (rect.Size - mesh.Bounds.Size.XY * scale) * place - mesh.Bounds.Min.XY * scale;
        }

        // An empty span sends each vertex to the graphic's own colour below, as does a mesh with
        // fewer colours than vertices.
        ReadOnlySpan<Color32> colors = ColorMode == MeshGraphicColorMode.VertexColor ? mesh.Colors : [];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector2 position = offset + scale * mesh.Positions[i].XY;
            Color32 color = i < colors.Length ? colors[i] : (Color32)Color;
            vertices.Add(new(position.WithZ(0), color, i < mesh.Uv.Length ? mesh.Uv[i] : default));
        }
    }

    private Vector2 ScaleFor(Vector2 drawing, Vector2 room)
    {
        // The tiny floor prevents a division by zero when the mesh is flat along an axis.
        Vector2 fitted = room / Vector2.Max(drawing, new Vector2(1e-6f));
        // A 2 by 2 mesh in a room of 200 by 100 has fitted scales of 100 and 50: AspectFill takes
        // 100 and overflows in height, AspectFit takes 50 and leaves room at the sides.
        return ScaleMode switch
        {
            MeshGraphicScaleMode.None => new(PixelsPerUnit),
            MeshGraphicScaleMode.AspectFill => new(MathF.Max(fitted.X, fitted.Y)),
            MeshGraphicScaleMode.AspectFit => new(MathF.Min(fitted.X, fitted.Y)),
            MeshGraphicScaleMode.Fill => fitted,
            MeshGraphicScaleMode.FillHorizontal => new(fitted.X, PixelsPerUnit),
            MeshGraphicScaleMode.FillVertical => new(PixelsPerUnit, fitted.Y),
            _ => Vector2.One,
        };
    }

    private LayoutSize Wish(Axis axis)
    {
        float length = Mesh?.Bounds.Size.XY.Along(axis) ?? 0;
        float preferred = length > 0 ? length * PixelsPerUnit : LayoutSize.Unset;
        // Only an unscaled mesh asks for its size as a minimum, as the other modes can fit at
        // least one axis to the rectangle. A missing or zero length leaves both sizes unset.
        return new(ScaleMode == MeshGraphicScaleMode.None ? preferred : LayoutSize.Unset, preferred, Flexible: 1);
    }

    private void Configure<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            RebuildMesh();
    }
}
