/*
 * Places a square button by anchors computed from its corner, grid position and the canvas size,
 * and runs its action when pressed. OnStart lays it out once, and OnUpdate does so again whenever
 * the screen size changes. Relayout first checks that the button is on a canvas, then applies
 * colours, refreshes the canvases and sets anchors and size. A press plays the bounce and the
 * sound before the action, and the bounce routine also serves as the lock against repeated
 * presses.
 */
using OrvelAudio;
using Tressory.Engine.UI;

namespace PondleApp.UI;

public enum Corner { TopRight, TopLeft, BottomRight, BottomLeft }

public enum Orientation { Landscape, Portrait }

/// <summary>A canvas button in a small grid counted from a corner, sized by the screen's shorter side. It acts on the press.</summary>
public sealed class UIButton : CustomUIElement, IPointerDownHandler
{
    private const float ResolutionRecalculateThreshold = 0.1f;
    private const float BounceScale = 1.1f;

    public Corner m_Corner;
    public int m_OrderX, m_OrderY;

    /// <summary>In percent of the shorter side.</summary>
    public float m_RelativeSize, m_RelativePadding;
    public Image? m_IconImage, m_BackgroundImage;
    public float m_AnimDuration = 0.2f;
    public Curve m_AnimationCurve = Curve.Eased((0, 0), (1, 1));
    public AudioClip? m_ClickAudio;
    public Action? m_OnClick;

    private Vector2 m_Resolution;
    private bool m_ShouldPrintWarning = true;
    private bool m_CanClick = true;
    private bool m_IsSfxEnabled = true;
    private Routine? bounce;

    /// <summary>
    /// The initial white goes straight to the backing field without running the setter, so it
    /// reaches the image at the first Relayout or colour change.
    /// </summary>
    public Color IconColor
    {
        get;
        set
        {
            field = value;
            AssignColorValues();
        }
    } = Color.White;

    public Color BackgroundColor
    {
        get;
        set
        {
            field = value;
            AssignColorValues();
        }
    } = Color.White;

    public Orientation Orientation { get; private set; }

    public void SetClickable(bool canClick) => m_CanClick = canClick;

    public override void Relayout()
    {
        // The check also guarantees the canvas that is used below without a null test.
        if (!PreRequisitesSatisfied())
            return;
        AssignColorValues();

        // Otherwise a canvas learns of a new screen size only when it is drawn.
        Canvas.UpdateAll();
        SetAlignmentAndSize(GetInParents<Canvas>()!.Root.RectTransform.Size);
    }

    public void SetButtonSize(float size)
    {
        foreach (RectTransform rectangle in GetAllInChildren<RectTransform>())
            rectangle.Size = new Vector2(size);
    }

    public void OnPointerDown(Pointer pointer)
    {
        // A press is ignored until the last bounce is done. With a duration of 0 there is no
        // bounce, so only m_CanClick can hold presses back.
        if (!m_CanClick || bounce is { IsDone: false })
            return;
        if (m_AnimDuration > 0)
            bounce = StartRoutine(ScaleUpAndDownIE());
        if (m_IsSfxEnabled && m_ClickAudio is not null)
            AudioManager.Instance?.Play(m_ClickAudio);
        m_OnClick?.Invoke();
    }

    protected override void OnStart()
    {
        m_IsSfxEnabled = App.Settings.GetInt("zev_sfx_enabled", 1) == 1;
        m_Resolution = Screen.Size;
        // The action must be assigned before this runs, or the warning appears; one assigned later
        // still works, as it is read at each press.
        if (m_OnClick is null)
        {
            Log.Warning($"The button {Name} is not assigned any onClick functionality. "
                + "It might've been forgotten or some reference to a method might be broken", this);
        }

        Relayout();
    }

    protected override void OnUpdate()
    {
        // Both width and height must be within the threshold of the last size for the layout to be
        // left alone.
        if (Vector2.LessThanOrEqualAll(Vector2.Abs(Screen.Size - m_Resolution), new Vector2(ResolutionRecalculateThreshold)))
            return;
        m_Resolution = Screen.Size;
        Relayout();
    }

    private bool PreRequisitesSatisfied()
    {
        bool isPlaced = GetInParents<Canvas>() is not null && Get<RectTransform>() is not null;
        if (!isPlaced && m_ShouldPrintWarning)
        {
            Log.Warning("UIButton component should be placed inside a canvas "
                + "and must be parented by an active UIManager component to work.", this);
        }

        // After one warning the flag stays off until the button has been found properly placed, so
        // repeated layouts don't flood the log.
        m_ShouldPrintWarning = isPlaced;
        return isPlaced;
    }

    private void AssignColorValues()
    {
        m_IconImage?.Color = IconColor;
        m_BackgroundImage?.Color = BackgroundColor;
    }

    private void SetAlignmentAndSize(Vector2 canvasSize)
    {
        // A square canvas counts as landscape.
        Orientation = canvasSize.X < canvasSize.Y ? Orientation.Portrait : Orientation.Landscape;
        float percent = MathF.Min(canvasSize.X, canvasSize.Y) / 100;
        var order = new Vector2(m_OrderX, m_OrderY);
        // The inset is the button's centre as a fraction of the canvas. On 800 by 600, one percent
        // is 6 units; with size 10, padding 2 and order (1, 0), it is (4 + 15, 2 + 5) * 6 = (114,
        // 42) units, or (0.1425, 0.07). From the top right the anchor becomes (0.8575, 0.93), and
        // the button is 60 units wide.
        Vector2 inset = (m_RelativePadding * (order + Vector2.One) + m_RelativeSize * (order + new Vector2(0.5f))) * percent / canvasSize;

        RectTransform rectangle = Object.Require<RectTransform>();
        rectangle.AnchorMin = rectangle.AnchorMax = new Vector2(
            m_Corner is Corner.TopLeft or Corner.BottomLeft ? inset.X : 1 - inset.X,
            m_Corner is Corner.BottomLeft or Corner.BottomRight ? inset.Y : 1 - inset.Y);
        SetButtonSize(percent * m_RelativeSize);
        // Any leftover offset would shift the button away from the anchor just computed.
        rectangle.AnchoredPosition = Vector2.Zero;
    }

    private IEnumerator ScaleUpAndDownIE()
    {
        yield return Scale(1, BounceScale);
        yield return Scale(BounceScale, 1);
        // The last frame of a half can overshoot its end, so the scale is set back to exactly 1
        // here.
        Transform.LocalScale = new Vector3(1, 1, 0);
    }

    private IEnumerator Scale(float from, float to)
    {
        // Growing and shrinking take half the duration each: 0.1 seconds apiece at the default
        // 0.2.
        float half = m_AnimDuration / 2;
        for (float elapsed = 0; elapsed < half;)
        {
            elapsed += Time.Delta;
            float scale = Scalar.Lerp(from, to, m_AnimationCurve.Evaluate(elapsed / half));
            Transform.LocalScale = new Vector3(scale, scale, 0);
            yield return Wait.EndOfFrame;
        }
    }
}
