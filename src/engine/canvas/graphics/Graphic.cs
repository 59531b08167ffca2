namespace Tressory.Engine.UI;

/// <summary>
/// Something drawn in a rectangle on a canvas, one to an object. It fills its triangles again only when it or the rectangle
/// changes.
/// </summary>
public abstract class Graphic : Component
{
    internal static readonly Material Plain = new("canvas.glsl");

    private Color color = Color.White;
    private Rect filledRect;
    private bool isDirty = true;

    public Color Color { get => color; set => Change(ref color, value); }

    /// <summary>Multiplies the finished triangles' colours without a new fill. A control shows its state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    public Material Material { get; set; } = Plain;

    /// <summary>Whether fingers hit it. They do even where it is transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How far outside its rectangle it is still hit.</summary>
    public float RaycastMargin { get; set; }

    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => Object.GetOrAdd<RectTransform>();

    public Canvas? Canvas => GetInParents<Canvas>();

    internal VertexBuilder Shape { get; } = new();

    internal int Version { get; private set; }

    public void SetDirty() => isDirty = true;

    public virtual bool IsHit(Vector2 screenPoint, Camera? camera)
    {
        Rect rect = RectTransform.Rect;
        var margin = new Vector2(RaycastMargin);
        return RectTransform.ScreenToLocal(screenPoint, camera, out Vector2 local)
            && Rect.FromMinMax(rect.Min - margin, rect.Max + margin).Contains(local);
    }

    internal void RefillIfDirty()
    {
        Change(ref filledRect, RectTransform.Rect);

        NoticeChanges();
        if (!isDirty)
            return;

        isDirty = false;
        Version++;
        Shape.Clear();
        try
        {
            Fill(Shape, filledRect);
            for (int i = 0; i < Object.Components.Count; i++)
            {
                if (Object.Components[i] is IVertexModifier modifier and Component { Enabled: true })
                    modifier.Modify(Shape);
            }
        }
        catch (Exception exception)
        {
            Shape.Clear();
            Log.Exception(exception, this);
        }
    }

    /// <summary>Adds its triangles to an empty builder.</summary>
    protected abstract void Fill(VertexBuilder shape, Rect rect);

    /// <summary>Called in each frame in which it is drawn, for a fill that depends on something outside the graphic.</summary>
    protected virtual void NoticeChanges()
    {
    }

    /// <summary>Sets a field that the fill depends on, and returns whether that changed it.</summary>
    protected bool Change<T>(ref T part, T value)
    {
        if (EqualityComparer<T>.Default.Equals(part, value))
            return false;

        part = value;
        SetDirty();
        return true;
    }
}
