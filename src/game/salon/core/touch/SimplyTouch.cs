using Tressory.Engine.UI;

namespace Tressory;

public delegate void OnTouchDelegate(List<STTouch> touches);

public delegate bool TouchCondition(STTouch touch);

/// <summary>
/// Offers each frame's touches to every listener, the highest priority first. All of them see the same touches, but for the
/// wheel's: it drags a finger of its own, which presses nothing, and only a listener that scrolls or swipes with it asks for it.
/// </summary>
public sealed partial class SimplyTouch : SingleBehaviour<SimplyTouch>
{
    public Camera MainCamera = null!;
    public bool debugWhoTakesTouch;

    /// <summary>While this holds, something covers the scene and answers the fingers itself, so no listener is offered them.</summary>
    public Func<bool>? isCovered;

    private readonly List<(OnTouchDelegate Delegate, int Priority, bool HearsWheel)> touchDelegates = [];
    private List<STTouch> activeTouch = [];

    /// <summary>This frame's touches without the wheel's.</summary>
    private List<STTouch> pressingTouch = [];

    private TouchProxy? proxy;
    private bool releaseAll;

    public bool IsRunning { get; private set; }

    public bool IsReleasingTouches { get; private set; }

    public int TouchCount => activeTouch.Count;

    /// <summary>Before the scene's root, whose tick acts on what the listeners have taken.</summary>
    public override int UpdateOrder => -100;

    private static bool IsCanvasSelected => EventSystem.Selected.Exists();

    public static Vector3 ScreenPositionAtZ(Vector2 touchPos, float z) =>
        Instance.MainCamera.ScreenToWorldPoint(touchPos, Instance.MainCamera.Transform.Position.Z - z);

    public static Vector3 ScreenPositionAtZPerspective(Vector2 touchPos, float z) =>
        Utils.IntersectRay(Plane.AtZ(z), Instance.MainCamera.ScreenPointToRay(touchPos));

    /// <summary>A listener that is already registered keeps its first priority.</summary>
    /// <param name="hearsWheel">Whether the listener is offered the wheel's finger too.</param>
    public void AddTouchDelegate(OnTouchDelegate dg, int priority, bool hearsWheel = false)
    {
        if (!touchDelegates.Exists(entry => entry.Delegate == dg))
            touchDelegates.Insert(touchDelegates.FindLastIndex(entry => entry.Priority >= priority) + 1, (dg, priority, hearsWheel));
    }

    public bool RemoveTouchDelegate(OnTouchDelegate dg) => touchDelegates.RemoveAll(entry => entry.Delegate == dg) > 0;

    public void SubmitTouch(STTouch touch)
    {
        activeTouch.Add(touch);
        if (!touch.IsWheel)
            pressingTouch.Add(touch);
    }

    /// <summary>Takes every touch of this frame, the wheel's too, from the listeners after the one that asks.</summary>
    public void TakeAll()
    {
        activeTouch.Clear();
        pressingTouch.Clear();
    }

    /// <summary>Releases every touch, at once or at the end of the next pass.</summary>
    public void ReleaseAll(bool now = false)
    {
        releaseAll = true;
        if (now)
            ReleaseTouches();
    }

    public void Deactivate()
    {
        IsRunning = false;
        ReleaseAll();
    }

    public void Reactivate() => IsRunning = true;

    protected override void OnCreate() => MainCamera ??= Camera.Main!;

    protected override void OnStart() => StartRoutine(StartWhenSceneIsSetUp());

    protected override void OnPause(bool paused) => releaseAll |= paused;

    protected override void OnUpdate()
    {
        if (proxy is null)
            return;

        if (IsRunning)
        {
            TakeAll();
            if (proxy.Update() && isCovered?.Invoke() != true)
            {
                if (IsCanvasSelected)
                {
                    releaseAll = true;
                    return;
                }

                Dispatch();
            }
        }

        if (releaseAll)
            ReleaseTouches();
    }

    private IEnumerator StartWhenSceneIsSetUp()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        IsRunning = true;
        proxy = new STTouchProxy(this);
    }

    private void Dispatch()
    {
        for (int i = 0; i < touchDelegates.Count; i++)
        {
            var (listener, priority, hearsWheel) = touchDelegates[i];
            int free = debugWhoTakesTouch ? CountFreePresses() : 0;
            listener(hearsWheel ? activeTouch : pressingTouch);
            if (debugWhoTakesTouch && CountFreePresses() != free)
                Log.Info($"{listener.Target} {priority} took a touch!");
        }
    }

    private int CountFreePresses() => activeTouch.Count(touch => touch is { State: STTouchState.Press, Used: false });

    private void ReleaseTouches()
    {
        if (IsReleasingTouches)
            return;

        IsReleasingTouches = true;
        try
        {
            if (proxy is not null)
            {
                proxy.ReleaseAllTouches();
                Dispatch();
            }
        }
        finally
        {
            IsReleasingTouches = false;
            releaseAll = false;

            // New lists: the listener that asked for the release may still be walking an old one.
            (activeTouch, pressingTouch) = ([], []);
        }
    }
}
