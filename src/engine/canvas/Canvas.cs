namespace Tressory.Engine.UI;

public enum CanvasMode
{
    /// <summary>Over everything that cameras have drawn. Its scene units are the screen's pixels.</summary>
    Overlay,

    /// <summary>Filling a camera's view at a distance. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>Wherever its object stands.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it in hierarchy order, in as few calls as their textures allow. A canvas inside another is
/// simply part of it, unless it has <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    private static readonly List<Canvas> Live = [];

    private readonly CanvasContents contents = new();
    private readonly CanvasBatch batch = new();

    static Canvas()
    {
        GameLoop.On(FramePhase.Input, EventSystem.Update);
        GameLoop.On(FramePhase.BeforeDraw, UpdateAll);
    }

    public CanvasMode Mode { get; set; }

    public Camera? Camera { get; set; }

    public float PlaneDistance { get; set; } = 1;

    /// <summary>Pixels to a canvas unit. A <see cref="CanvasScaler"/> keeps setting it.</summary>
    public float ScaleFactor { get; set; } = 1;

    /// <summary>Gives a nested canvas a sorting order of its own, and frees it from the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether fingers can hit what is on it.</summary>
    public bool ReceivesEvents { get; set; } = true;

    public RectTransform RectTransform => Object.GetOrAdd<RectTransform>();

    /// <summary>The outermost canvas, whose mode and camera hold for those inside it.</summary>
    public Canvas Root => Transform.Parent?.Object.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>The camera that turns screen points into rays for this canvas; none for an overlay.</summary>
    public Camera? EventCamera => IsOverlay ? null : Root.Camera ?? Camera.Main;

    /// <summary>The part of the screen that it covers.</summary>
    public Rect PixelRect => EventCamera?.PixelRect ?? new Rect(Vector2.Zero, Screen.Size);

    public override Bounds Bounds => batch.Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal override bool IsOverlay => Root.Mode == CanvasMode.Overlay || (Root.Mode == CanvasMode.Camera && !Root.Camera.Exists());

    internal bool DrawsItself => OverrideSorting || Root == this;

    internal CanvasBatch Batch => batch;

    /// <summary>Lays out and rebuilds every canvas now, as happens before each frame is drawn.</summary>
    public static void UpdateAll()
    {
        for (int i = 0; i < Live.Count; i++)
        {
            Live[i].FitScreen();
            if (Live[i].Root == Live[i])
                Layout.Run(Live[i].Object, force: false);
        }

        for (int i = 0; i < Live.Count; i++)
            Live[i].Rebuild();

        Graphics.ShowsText = Live.Exists(static canvas => canvas.batch.HasText);
    }

    /// <summary>The foremost graphic under a screen point, on any canvas, as last drawn.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        Graphic? best = null;
        (float, int, int) bestRank = default;
        foreach (Canvas canvas in Live)
        {
            (float, int, int) rank = (canvas.EventCamera?.Depth ?? float.MaxValue, canvas.SortingOrder, canvas.Serial);
            if (canvas.ReceivesEvents && (best is null || rank.CompareTo(bestRank) > 0)
                && canvas.contents.Raycast(canvas, screenPoint) is { } hit)
            {
                (best, bestRank) = (hit, rank);
            }
        }

        return best;
    }

    protected internal override void Collect(DrawList list)
    {
        if ((Root.Mode == CanvasMode.Camera && !IsOverlay && list.Camera != Root.Camera) || !list.Sees(Bounds))
            return;

        foreach ((Range indices, Material material, Texture? texture) in batch.Runs)
        {
            var draw = new Draw(batch.Mesh, indices, material, Transform.LocalToWorld, MainTexture: texture);
            list.Add(this, Root.Transform.Position, RenderQueue.Transparent, draw);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Live.Add(this);
        FitScreen();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Live.Remove(this);
    }

    protected override void OnDestroy() => batch.Mesh.Destroy();

    private void Rebuild()
    {
        contents.Gather(this);
        batch.Update(contents.Entries);
    }

    private void FitScreen()
    {
        if (Mode == CanvasMode.World || Root != this)
            return;

        Camera? camera = EventCamera;
        Vector2 pixels = PixelRect.Size;
        if (Get<CanvasScaler>() is { Enabled: true } scaler)
            ScaleFactor = scaler.ScaleFor(pixels);

        RectTransform.Size = pixels / ScaleFactor;
        float unitsPerPixel = camera is null ? 1 : 2 * camera.HalfSizeAt(PlaneDistance).Y / pixels.Y;
        Vector2 pivot = RectTransform.Pivot;
        Transform.Position = camera?.ViewportToWorldPoint(pivot.WithZ(PlaneDistance)) ?? (pivot * pixels).WithZ(0);
        Transform.Rotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        Transform.LocalScale = new Vector3(ScaleFactor * unitsPerPixel) / (Transform.Parent?.WorldScale ?? Vector3.One);
    }
}
