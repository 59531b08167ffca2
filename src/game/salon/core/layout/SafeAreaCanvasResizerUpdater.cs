using OrvelUI;

namespace Tressory.Utility;

/// <summary>Refits the canvases under it to the safe area, once the screen has settled after a turn.</summary>
public sealed class SafeAreaCanvasResizerUpdater : Component
{
    private const int SteadyFrames = 3;

    private Routine? UpdateSafeAreaCoroutine;

    public void UpdateSafeAreaCanvasResizers()
    {
        foreach (SafeAreaCanvasResizer resizer in GetAllInChildren<SafeAreaCanvasResizer>())
            resizer.ResizeRootToSafeArea();
    }

    protected override void OnEnable()
    {
        LandscapeUtil.OrientationChanged += OnOrientationChanged;
        OnOrientationChanged(Screen.Orientation);
    }

    protected override void OnDisable() => LandscapeUtil.OrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        UpdateSafeAreaCoroutine?.Stop();
        UpdateSafeAreaCoroutine = StartRoutine(RefitOnceSettled());
    }

    // It waits for no size in particular: a window need not come back as large as it left.
    private IEnumerator RefitOnceSettled()
    {
        Log.Info("[Canvas Resizer] Resizing start");
        for (int steady = 0; steady < SteadyFrames;)
        {
            Vector2 size = Screen.Size;
            yield return null;
            steady = Screen.Size == size ? steady + 1 : 0;
        }

        yield return Wait.EndOfFrame;
        UpdateSafeAreaCanvasResizers();
        Log.Info("[Canvas Resizer] Resizing is complete");
    }
}
