/*
 * Anchors a root rectangle to the screen's safe area on start, and gives it back its starting
 * anchors on request. Resizing and resetting both call Initialize first, so the starting anchors
 * are recorded before either overwrites them.
 */
using Tressory.Engine.UI;

namespace OrvelUI;

/// <summary>Fits a rectangle of a canvas into the part of the screen that no notch covers, and can undo that.</summary>
public class SafeAreaCanvasResizer : Component
{
    public RectTransform? m_RootRectTransform;

    private bool m_IsInitialized;

    public Vector2 StartingAnchorMin { get; set; }

    public Vector2 StartingAnchorMax { get; set; }

    public Canvas? Canvas
    {
        get
        {
            field = field.OrNull() ?? GetInParents<Canvas>();
            if (field is null)
                Log.Error("Failed to find Canvas that was attached or attached to the parent.", this);
            return field;
        }
    }

    public void Initialize()
    {
        // Records once: a later call would save anchors already fitted to the safe area.
        if (!m_IsInitialized && m_RootRectTransform.OrNull() is { } root)
            (StartingAnchorMin, StartingAnchorMax) = (root.AnchorMin, root.AnchorMax);
        m_IsInitialized = true;
    }

    public void ResizeRootToSafeArea()
    {
        Initialize();
        // Pixels over the canvas's pixel size give anchors: a safe area from 100 to 1900 on a
        // canvas 2000 high gives 0.05 and 0.95.
        if (m_RootRectTransform.OrNull() is { } root && Canvas?.PixelRect.Size is { } pixels)
            (root.AnchorMin, root.AnchorMax) = (Screen.SafeArea.Min / pixels, Screen.SafeArea.Max / pixels);
    }

    public void ResetRootToNotUseSafeArea()
    {
        Initialize();
        if (m_RootRectTransform.OrNull() is { } root)
            (root.AnchorMin, root.AnchorMax) = (StartingAnchorMin, StartingAnchorMax);
    }

    protected override void OnStart() => ResizeRootToSafeArea();
}
