namespace Tressory;

/// <summary>One stroke, from its first stamp until it is merged: when the tool stops drawing, or after a cool-down.</summary>
public sealed class PaintingSubManager : SubComponent
{
    private const float NoCoolDown = -1;
    private const int Lifted = -1;

    /// <summary>Shorter than any frame, so that a batch is merged in the frame that drew it.</summary>
    private const float BatchCoolDown = 0.0002f;

    private readonly List<Vector3> _batchPositions = [];
    private BrushSettings? _currentBrushSettings;
    private PaintBrushBase? _currentBrush;
    private PaintMaskAreaType _lastAreaType;
    private bool _isTapp;
    private int _lastDrawFrame = Lifted;
    private float _coolDown = NoCoolDown;

    public bool IsDrawing { get; private set; }

    private static PaintManager Paint => Game.Instance.paintManager;

    private UpdateBrushStrokeDelegate Render => field ??= Paint.UpdateBrushStroke;

    public PaintMaskAreaType GetMask() => _lastAreaType;

    /// <summary>Keeps the stroke of these settings to an area. Any other stroke ends first, or its end would clear the mask.</summary>
    public void SetMask(BrushSettings settings, PaintMaskAreaType areaType)
    {
        SetUpBrush(settings);
        _lastAreaType = areaType;
    }

    /// <summary>Carries the stroke on to a texture coordinate. False if the brush has not moved far enough to stamp.</summary>
    /// <param name="updateMask">Whether the mask is chosen by the place, or stays as it was set.</param>
    /// <param name="coolDown">Seconds that the stroke stays open, and goes on being drawn, after the last call.</param>
    public bool MakeDraw(Vector2 uv, BrushSettings settings, Gradient? gradient, bool tapp, bool useMask, bool updateMask, float coolDown)
    {
        if (SetUpBrush(settings) is not { } brush)
            return false;

        if (!useMask)
            _lastAreaType = PaintMaskAreaType.None;
        else if (updateMask)
            _lastAreaType = Paint.CheckAndSetPaintMask(uv, settings.masksAreas, _lastAreaType, firstTouch: !IsDrawing);

        _isTapp = tapp;
        Bind(settings);
        brush.SetGradient(gradient ?? PaintingManager.defaultGradient);
        float freeSize = Game.Instance.zoomManager.IsZooming() ? settings.sizeZommed : settings.sizeNormal;
        brush.SetSize(_lastAreaType != PaintMaskAreaType.None && settings.sizeInMask > 0 ? settings.sizeInMask : freeSize);

        Vector3 position = Paint.GetDrawPosition(uv);
        Press(brush, position, coolDown);
        return brush.SetPos(position, settings.drawMode, Render);
    }

    /// <summary>Stamps every coordinate at once and unmasked, each in its own colour if there are as many of those.</summary>
    public bool MakeDraw(List<Vector2> uvs, BrushSettings settings, Gradient? gradient, List<Color32>? colors)
    {
        if (uvs.Count == 0 || SetUpBrush(settings) is not { } brush)
            return false;

        _batchPositions.Clear();
        foreach (Vector2 uv in uvs)
            _batchPositions.Add(Paint.GetDrawPosition(uv));

        brush.SetSize(settings.sizeNormal);
        if (gradient is not null)
            brush.SetGradient(gradient);

        _lastAreaType = PaintMaskAreaType.None;
        _isTapp = false;
        Bind(settings);
        Press(brush, _batchPositions[0], BatchCoolDown);
        return brush.SetPoses(_batchPositions, settings.drawMode, Render, colors);
    }

    public override void LateTick()
    {
        if (IsDrawing && _lastDrawFrame != Lifted && _lastDrawFrame < Time.Frame)
        {
            _currentBrush!.LiftBrush();
            _lastDrawFrame = Lifted;
            if (_coolDown < 0)
                StopDraw();
        }

        if (_coolDown > 0)
        {
            _coolDown -= Time.Delta;

            // What a lifted brush has left behind, such as running drops, goes on painting.
            if (_lastDrawFrame == Lifted)
            {
                Bind(_currentBrushSettings!);
                Paint.UpdateBrushStroke(_currentBrushSettings!.drawMode);
            }

            if (_coolDown <= 0)
                StopDraw();
        }
    }

    public void StopDraw()
    {
        if (!IsDrawing)
            return;

        _currentBrush!.StopDraw();
        _currentBrush.ClearBrush();
        Bind(_currentBrushSettings!);
        Paint.MergeBrushStrokeWithTarget();
        Paint.ClearPaintMask();

        _currentBrush = null;
        _currentBrushSettings = null;
        _lastAreaType = PaintMaskAreaType.None;
        IsDrawing = false;
        _lastDrawFrame = Lifted;
        _coolDown = NoCoolDown;

        // With no stroke to show, the skin can skip four of its six textures.
        if (master is PaintingManager { IsDrawing: false })
            Paint.SetBrushColorMergeMode(PaintDrawMode.None);
    }

    private PaintBrushBase? SetUpBrush(BrushSettings settings)
    {
        if (!ReferenceEquals(settings, _currentBrushSettings))
        {
            StopDraw();
            _currentBrushSettings = settings;
            _currentBrush = Paint.GetPaintBrush(settings);
            _lastAreaType = PaintMaskAreaType.None;
        }

        return _currentBrush;
    }

    /// <summary>The engine has one set of settings, and the other stroke may have changed them since this one last drew.</summary>
    private void Bind(BrushSettings settings)
    {
        Paint.SetPaintTarget(settings.paintTarget);
        Paint.SetBrushColorMergeMode(settings.drawMode);
        Paint.SetBrushOpacityAndFlow(_isTapp ? settings.opacityTapp : settings.opacity, _isTapp ? settings.flowTapp : settings.flow);
        Paint.ResetMaskFilter();
        if (_lastAreaType != PaintMaskAreaType.None)
            Paint.SetPaintMask(_lastAreaType, 1);
        else if (settings.buildUpOffAreas < 1)
            Paint.SetPaintMask(null, Vector4.Zero, 1 - settings.buildUpOffAreas); // with no channel, the strength alone caps
    }

    private void Press(PaintBrushBase brush, Vector3 position, float coolDown)
    {
        if (!IsDrawing)
            brush.StartDraw();
        if (_lastDrawFrame == Lifted)
            brush.PressBrush(position);

        IsDrawing = true;
        _lastDrawFrame = Time.Frame;
        _coolDown = coolDown;
    }
}
