/*
 * Switches the screen to landscape and back, saving the orientation and the four autorotation
 * flags at the first BeginLandscape and restoring them at EndLandscape. All state is static, so
 * every caller shares one hold on the screen. Both directions go through Turn, which sets the
 * orientation and then tells the subscribers of OrientationChanged.
 */
namespace Tressory.Utility;

/// <summary>Holds the screen in landscape for the few screens that need it. One end closes any number of begins.</summary>
public static class LandscapeUtil
{
    private static ScreenOrientation _OriginalScreenOrientation = ScreenOrientation.Portrait;
    private static (bool Portrait, bool UpsideDown, bool Left, bool Right) _OriginalAutoRotateValues;
    private static int _BeginCallCount;

    public static event Action<ScreenOrientation>? OrientationChanged;

    /// <summary>
    /// The four flags travel as one tuple, so assigning default switches them all off.
    /// </summary>
    private static (bool Portrait, bool UpsideDown, bool Left, bool Right) AutoRotation
    {
        get => (Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown,
            Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight);
        set => (Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown,
            Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight) = value;
    }

    public static bool IsPortrait(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    public static bool IsLandscape(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>Whether the picture has taken the shape that its orientation asks for.</summary>
    public static bool IsScreenFinishedUpdating() => Screen.IsLandscape == Screen.Width > Screen.Height;

    public static void BeginLandscape()
    {
        Log.Info("[LandscapeUtil] BeginLandscape called");
        // Only the first begin gets past this. A nested one would save the flags already switched
        // off over the real ones, and EndLandscape would then restore those.
        if (_BeginCallCount++ > 0)
            return;

        Log.Info("[LandscapeUtil] Changing to landscape");
        // If the screen isn't in portrait, the last saved orientation stays, at first Portrait,
        // and EndLandscape turns to that.
        if (IsPortrait(Screen.Orientation))
            _OriginalScreenOrientation = Screen.Orientation;
        else
            Log.Warning($"[LandscapeUtil] Screen.orientation is {Screen.Orientation}");

        (_OriginalAutoRotateValues, AutoRotation) = (AutoRotation, default);
        Turn(ScreenOrientation.LandscapeLeft);
    }

    public static void EndLandscape()
    {
        Log.Info("[LandscapeUtil] EndLandscape called");
        if (_BeginCallCount < 1)
        {
            Log.Warning("[LandscapeUtil] EndLandscape called without any BeginLandscape");
            return;
        }

        // Reset rather than decremented: after three begins, one end takes the count from 3 to 0,
        // and a second end only logs a warning.
        _BeginCallCount = 0;
        Log.Info($"[LandscapeUtil] Changing back to original orientation ({_OriginalScreenOrientation})");
        AutoRotation = _OriginalAutoRotateValues;
        Turn(_OriginalScreenOrientation);
    }

    private static void Turn(ScreenOrientation orientation)
    {
        Screen.Orientation = orientation;
        // Listeners get the value read back from Screen, not the one asked for.
        OrientationChanged?.Invoke(Screen.Orientation);
    }
}
