namespace Tressory;

/// <summary>
/// Makes an object with a collider a button. Buttons on one scene layer hand a held touch from one to the next,
/// so a finger that slides along a row ends on the button under it.
/// </summary>
public sealed class STColliderButton : Component
{
    private const float Reach = 100f;

    /// <summary>Capture any touch over the button, even one that somebody else has taken.</summary>
    public bool AllowRollover;

    /// <summary>A lift outside still counts as a release.</summary>
    public bool AllowRollout;

    /// <summary>Report the held finger moving in, over and out.</summary>
    public bool AllowMouseout;
    public Camera? MainCamera;
    public int Priority;
    public bool enabled = true;

    private Collider coll = null!;
    private STTouch? touch;
    private bool isInside;

    public delegate void ButtonEvent(STColliderButton button, STTouch? touch);

    public event ButtonEvent? OnSTColliderButtonPress;

    public event ButtonEvent? OnSTColliderButtonRelease;

    public event ButtonEvent? OnSTColliderButtonCancel;

    public event ButtonEvent? OnSTColliderButtonMousein;

    public event ButtonEvent? OnSTColliderButtonMouseMove;

    public event ButtonEvent? OnSTColliderButtonMouseout;

    /// <summary>Whether the touch last tried was already held, rather than just pressed.</summary>
    public bool Rollover { get; private set; }

    public bool IsDown => touch is not null;

    public void Enable() => enabled = true;

    public void Disable()
    {
        touch?.Used = false;
        touch = null;
        enabled = false;
    }

    public void ReleaseTouch()
    {
        touch?.Used = false;
        OnSTColliderButtonMouseout?.Invoke(this, touch);
        touch = null;
    }

    public void CaptureTouch(STTouch candidate) => ProcessTouches([candidate]);

    public void OnTouch(List<STTouch> touches)
    {
        if (enabled)
            ProcessTouches(touches);
    }

    protected override void OnStart()
    {
        MainCamera ??= SimplyTouch.Instance.MainCamera;
        coll = Object.Require<Collider>();
        SimplyTouch.Instance.AddTouchDelegate(OnTouch, Priority);
    }

    protected override void OnDestroy() => SimplyTouch.Instance?.RemoveTouchDelegate(OnTouch);

    private void ProcessTouches(List<STTouch> touches)
    {
        if (touch is null)
            CaptureFirst(touches);
        else if (touch.State == STTouchState.Release)
            End(touch);
        else if (touch.State == STTouchState.Hold && AllowMouseout)
            Track(touch);
    }

    private void CaptureFirst(List<STTouch> touches)
    {
        foreach (STTouch candidate in touches)
        {
            bool pressed = candidate.State == STTouchState.Press;
            bool held = candidate.State == STTouchState.Hold;
            bool offered = AllowRollover ? pressed || held : pressed && !candidate.Used;
            if (offered)
                Rollover = held;
            if (!(offered || (held && candidate.HolderLayer == Object.Layer)) || !IsOver(candidate))
                continue;

            touch = candidate;
            candidate.Used = true;
            candidate.HolderLayer = Object.Layer;
            isInside = true;
            OnSTColliderButtonPress?.Invoke(this, candidate);
            return;
        }
    }

    private void Track(STTouch held)
    {
        bool over = IsOver(held);
        if (over)
            (isInside ? OnSTColliderButtonMouseMove : OnSTColliderButtonMousein ?? OnSTColliderButtonMouseMove)?.Invoke(this, held);
        else if (isInside)
            OnSTColliderButtonMouseout?.Invoke(this, held);
        isInside = over;
    }

    private void End(STTouch lifted)
    {
        bool pressed = !lifted.Cancelled && (IsOver(lifted) || AllowRollout);
        (pressed ? OnSTColliderButtonRelease : OnSTColliderButtonCancel)?.Invoke(this, null);
        touch = null;
    }

    private bool IsOver(STTouch candidate) => coll.Raycast(candidate.ToRay(MainCamera), out _, Reach);
}
