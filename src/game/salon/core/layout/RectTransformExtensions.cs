using Tressory.Engine.UI;

namespace Tressory;

/// <summary>Where the rectangles of an overlay canvas are on the screen, in pixels or in screens.</summary>
public static class RectTransformExtensions
{
    private static NormalizeDimention _normalizeDimention;

    /// <summary>Which side of the screen is the unit of normalised positions.</summary>
    public enum NormalizeDimention { width, heigth }

    public static void SetNormalizeDimention(NormalizeDimention normalizeDimention) => _normalizeDimention = normalizeDimention;

    public static float GetNormalizationFactor(NormalizeDimention normalizeDimention) =>
        normalizeDimention == NormalizeDimention.heigth ? Screen.Height : Screen.Width;

    public static Vector3 GetWorldNormalisedPos(Vector3 worldPos) => worldPos / GetNormalizationFactor(_normalizeDimention);

    public static Vector3 GetWorldPos(Vector3 worldDpiPos) => worldDpiPos * GetNormalizationFactor(_normalizeDimention);

    public static Vector3 GetNormalizedWorldPos(this RectTransform rectTransform) =>
        GetWorldNormalisedPos(rectTransform.Transform.Position);

    public static Vector3 SetNormalizedWorldPos(this RectTransform rectTransform, Vector3 worldDpiPos) =>
        rectTransform.Transform.Position = GetWorldPos(worldDpiPos);

    /// <summary>Its y runs down from the top of the screen.</summary>
    public static Rect RectTransformToScreenSpace(this RectTransform rectTransform)
    {
        Vector2 corner = rectTransform.Transform.Position.XY + rectTransform.AnchoredPosition;
        return new Rect(corner with { Y = Screen.Height - corner.Y }, rectTransform.Size * rectTransform.Transform.WorldScale.XY);
    }

    public static bool IsOnScreen(this RectTransform rectTransform) =>
        rectTransform.RectTransformToScreenSpace().Overlaps(SafeAreaWrapper.GetScreenArea());
}

public interface IOnRectEnterExitScreen
{
    void OnEnter();

    void OnExit();
}

/// <summary>Tells the other components of its object when its rectangle comes onto the screen and when it leaves.</summary>
public sealed class RectTransformIsOnScreenTracker : Component
{
    private RectTransform _rect = null!;
    private List<IOnRectEnterExitScreen> _listeners = [];
    private bool _isOnScreen;

    protected override void OnStart()
    {
        _rect = Object.Require<RectTransform>();
        _listeners = Object.GetAll<IOnRectEnterExitScreen>();
        _isOnScreen = _rect.IsOnScreen();
    }

    protected override void OnUpdate()
    {
        if (_rect.IsOnScreen() == _isOnScreen)
            return;

        _isOnScreen = !_isOnScreen;
        _listeners.ForEach(_isOnScreen ? listener => listener.OnEnter() : listener => listener.OnExit());
    }
}
