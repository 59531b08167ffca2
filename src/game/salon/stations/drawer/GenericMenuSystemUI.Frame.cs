namespace Tressory;

// The frame: four corner bones that travel from the handle to their places. Larger x is further left on the screen.
public sealed partial class GenericMenuSystemUI
{
    private const float ArrowDrop = 0.06f;

    public Transform baseTransform = null!;
    public Transform arrowTransform = null!;
    public Transform backgroundTopLeft = null!;
    public Transform backgroundTopRight = null!;
    public Transform backgroundBottomLeft = null!;
    public Transform backgroundBottomRight = null!;
    public Vector3 globalBasePositionOffset;

    /// <summary>The fraction of the screen's width kept free at each side.</summary>
    public float screenMargin = 0.1f;

    // How far the corners have travelled, and the frame's scale, over the opening and over the closing.
    public Vector2AnimationCurve openCurve = null!;
    public Vector2AnimationCurve closeCurve = null!;
    public Curve baseScaleOpenCurve = null!;
    public Curve baseScaleCloseCurve = null!;

    private Vector3 _basePosition;

    // The open frame's edges in the scene; its bottom is at the base.
    private float _left;
    private float _right;
    private float _top;

    /// <summary>How much of the frame's width did not fit the screen.</summary>
    private float _frameScreenSqueezeX;

    /// <summary>How far the frame was moved sideways to fit.</summary>
    private float _frameRepositionDeltaX;

    private Vector2 CornerTravel => _isOpen ? openCurve.Evaluate(_currentOpenT, 1) : closeCurve.Evaluate(1 - _currentOpenT, 1);

    public void SetBackgroundPositionTargets()
    {
        if (!_isOpen)
            return;

        FollowHandle(_currentToolGUI!);
        float depth = MainCamera.Transform.Position.Z - _basePosition.Z;
        float screenLeft = MainCamera.ViewportToWorldPoint(new Vector3(screenMargin, 0.5f, depth)).X;
        float screenRight = MainCamera.ViewportToWorldPoint(new Vector3(1 - screenMargin, 0.5f, depth)).X;
        float half = (_menuSettings.padding + (_menuSettings.contentSpacing.X * (_menuSettings.frameSizeColumns - 1))) / 2;

        float centre = MathF.Max(MathF.Min(_basePosition.X, screenLeft - half), screenRight + half);
        _frameRepositionDeltaX = centre - _basePosition.X;
        _frameScreenSqueezeX = MathF.Max(centre + half - screenLeft, 0);
        _left = MathF.Min(centre + half, screenLeft);
        _right = centre - half;
        _top = _basePosition.Y + _menuSettings.padding + (_menuSettings.contentSpacing.Y * (_menuSettings.frameSizeRows - 1));
        LerpBackgroundPositions();
    }

    public void LerpBackgroundPositions()
    {
        // The corners hang under the base, so its scale comes first.
        float scale = _isOpen ? baseScaleOpenCurve.Evaluate(_currentOpenT) : baseScaleCloseCurve.Evaluate(1 - _currentOpenT);
        baseTransform.LocalScale = new Vector3(scale);
        arrowTransform.Position = _basePosition - new Vector3(0, ArrowDrop * scale, 0);

        Vector2 travel = CornerTravel;
        float left = float.Lerp(_basePosition.X, _left, travel.X);
        float right = float.Lerp(_basePosition.X, _right, travel.X);
        float top = float.Lerp(_basePosition.Y, _top, travel.Y);
        backgroundTopLeft.Position = new Vector3(left, top, _basePosition.Z);
        backgroundTopRight.Position = new Vector3(right, top, _basePosition.Z);
        backgroundBottomLeft.Position = _basePosition with { X = left };
        backgroundBottomRight.Position = _basePosition with { X = right };
    }

    private void FollowHandle(ToolGUI handle) =>
        baseTransform.Position = _basePosition = handle.Transform.Position + _menuSettings.GetPositionOffset()
            + globalBasePositionOffset;
}
