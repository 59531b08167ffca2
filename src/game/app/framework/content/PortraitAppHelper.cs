using OrvelUtils.ScreenOrientation;

namespace PondleApp.Content;

/// <summary>Locks the screen to portrait for content that needs it, and restores it afterwards.</summary>
public static class PortraitAppHelper
{
    private static ScreenSettings? before;

    public static void TransitionIntoPortraitApp()
    {
        before = ScreenSettings.Current;
        new ScreenSettings { Orientation = ScreenOrientation.Portrait }.Apply();
    }

    public static void TransitionOutOfPortraitApp()
    {
        before?.Apply();
        before = null;
    }
}
