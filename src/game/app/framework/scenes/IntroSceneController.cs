/*
 * Starts the animation and registers for touches; either the animation's stop or a touch then asks
 * the base class for the next scene. The animation's end keeps asking each frame until it is
 * accepted, while a touch asks once and leaves the listener in place if refused. Registration
 * follows enabling, disabling and destruction, and is renewed when a touch setting changes.
 */
using OrvelAudio;
using OrvelMesh;
using OrvelTouch;

namespace PondleApp.Scenes;

/// <summary>Plays a flip-book with a brand sound at one of its frames, and moves on when it ends or is touched.</summary>
public class IntroSceneController : SimpleFlowSceneController, ISingleTouchObserver
{
    public AudioClip? BrandAudio { get; set; }

    public int BrandAudioFrame
    {
        // Limited on reading, as the animator may come later: with a last index of 23, a stored 40
        // reads as 23.
        get => Math.Clamp(field, 0, IntroAnimator?.LastIndex ?? 0);
        set;
    }

    /// <summary>Unless set, the first one under the controller.</summary>
    public MeshAnimator? IntroAnimator
    {
        get => field ??= Object?.GetInChildren<MeshAnimator>();
        set;
    }

    public bool ReceiveTouches { get; set => Change(ref field, value); } = true;

    public bool PassTouchesThrough { get; set => Change(ref field, value); }

    public int TouchPriority { get; set => Change(ref field, value); }

    public AudioPlayer? BrandAudioPlayer { get; private set; }

    public virtual bool OnTouchBegan(Touch touch)
    {
        if (NavigateToNextScene())
            StopListening();
        return false;
    }

    public override void OnWillBeDestroyed()
    {
        StopListening();
        base.OnWillBeDestroyed();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnStart()
    {
        base.OnStart();
        // Added before Play, so that a sound due on the opening frame is not missed.
        IntroAnimator?.Object.Add(new MeshAnimatorObserver
        {
            PlayDelegate = PlayBrandAudioIfDue,
            JumpDelegate = PlayBrandAudioIfDue,
            StopDelegate = _ => StartRoutine(MoveOnWhenAllowed()),
        });
        IntroAnimator?.Play();
    }

    private void PlayBrandAudioIfDue(MeshAnimator animator)
    {
        // Once a player is kept, passing the frame again does not start the sound twice.
        if (BrandAudio is not null && animator.CurrentIndex == BrandAudioFrame)
            BrandAudioPlayer ??= AudioManager.Instance?.Play(BrandAudio, Object.Child("BrandAudio").Transform);
    }

    private IEnumerator MoveOnWhenAllowed()
    {
        while (!NavigateToNextScene())
            yield return null;
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        // While inactive the value is just stored; OnEnable registers with it later.
        if (IsActiveAndEnabled)
            Listen();
    }

    private void Listen()
    {
        if (ReceiveTouches)
            TouchDispatcher.Instance?.Add(this, TouchPriority, swallowsTouches: !PassTouchesThrough);
        else
            StopListening();
    }

    private void StopListening() => TouchDispatcher.Existing?.Remove(this);
}
