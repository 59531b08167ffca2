/*
 * Counts taps on a delivered package and, at the third, bursts it and gives way to the station's
 * tools. SetupUnboxing comes first, as it supplies the tools and the callback; touches then run
 * through Press and Release to NextReaction, which sets the lock and drives the animator. The
 * box's clip answers with BoxExplodingAnimationEvent, whose flag lets LateTick drop the lock, call
 * back, and destroy the package once the particles have died. Until the opening tap,
 * OnStationUpdate also times the customer's glances. Subclasses can change the sequence through
 * the virtual methods.
 */
namespace Tressory;

/// <summary>The package in which a new station arrives: it wobbles at two taps and bursts at the third.</summary>
public class UnboxToolGUI : ToolGUI
{
    public const float lookAtInterval = 4;

    protected const float PopUpDelay = 0.1f;
    private const int TapsToOpen = 3;
    private const float DrawerDelay = 2;

    private static readonly int HoldId = Animator.Hash("hold");
    private static readonly int ReactId = Animator.Hash("react");
    private static readonly int ResetId = Animator.Hash("reset");

    public Transform root = null!;

    /// <summary>The places on the table where <see cref="root"/> may stand.</summary>
    public Transform[] positions = [];

    /// <summary>Has the trigger "reset", the integer "react" (the number of taps) and the float "hold".</summary>
    public Animator boxAnimator = null!;

    /// <summary>The centre of the burst.</summary>
    public Transform boxRoot = null!;
    public Curve holdCurve = null!;
    public float holdDuration = 0.4f;
    public ParticleSystem tapParticleSystem = null!;
    public ParticleSystem boxExplodeParticleSystem = null!;
    public SAEffect[] unboxingStepSounds = [];
    public SAEffect? unboxingSound;

    /// <summary>The package giving under a finger that holds it; the tap is heard when it lets go.</summary>
    public SAEffect? holdSound;

    protected List<ToolGUI> _toolGuis = [];
    protected bool _boxExploded;

    private Action? _onUnbox;
    /// <summary>
    /// Set at the opening tap and not cleared again, unlike isInUnboxingLock, so touches are still
    /// refused after the lock falls.
    /// </summary>
    private bool _unboxSequenceStarted;
    private bool _unboxSequenceDone;
    private int _numberOfTaps;
    private bool _stationActive;
    private float _holdTime;
    private STTouch? _holdTouch;

    /// <summary>When the customer next eyes the package; negative for never.</summary>
    private float _nextLookAtTime;

    /// <summary>From the opening tap until the tools stand on the table.</summary>
    public bool isInUnboxingLock { get; private set; }

    public virtual void SetupUnboxing(List<ToolGUI> toolGuis, int positionIndex, Action onUnbox)
    {
        // FindAll makes a new list without this package, so that the opening tap does not send the
        // package the calls meant for the tools.
        _toolGuis = toolGuis.FindAll(handle => handle != this);
        _onUnbox = onUnbox;
        SetPackagePos(positionIndex);
    }

    public virtual void SetPackagePos(int index)
    {
        // An index outside the array, a negative one too, gives null and leaves the package where
        // it stands.
        if (positions.ElementAtOrDefault(index) is { } place)
        {
            root.Position = place.Position;
            root.Rotation = place.Rotation;
        }
    }

    public override void LateTick()
    {
        if (isInUnboxingLock && isUnboxSequenceLockDone())
        {
            // The lock falls before the callback, so code run from there already sees
            // isInUnboxingLock as false. This also makes the block run once, since NextReaction
            // cannot be reached again to set it.
            isInUnboxingLock = false;
            _onUnbox?.Invoke();
            OnUnboxSequenceDone();
        }

        // Waits for the particles, so that the burst plays to its end. The lock is down by now,
        // hence SetEnabled(false) switches the animated box off too.
        if (_boxExploded && !isInUnboxingLock && !_unboxSequenceDone && IsParticlesDone())
        {
            _unboxSequenceDone = true;
            SetEnabled(false);
            Object.Destroy();
        }
    }

    public override bool InterestedInTouchRay(Ray ray) => !_unboxSequenceStarted && base.InterestedInTouchRay(ray);

    public override void Press(STTouch? touch)
    {
        base.Press(touch);
        if (touch is not null && InterestedInTouchRay(touch.ToRay()))
        {
            _holdTouch = touch;
            AudioManager.PlayEffect(holdSound, touch.Pan());
        }
    }

    public override void Release(STTouch touch)
    {
        base.Release(touch);
        if (touch != _holdTouch)
            return;

        _holdTouch = null;
        // The finger must still be over the package: sliding off before letting go cancels the
        // tap.
        if (InterestedInTouchRay(touch.ToRay()))
            NextReaction();
    }

    public override void OnStationStart()
    {
        // Coming back to the station starts the count afresh: after two taps and a visit
        // elsewhere, three more are needed. A package that is already opening is left alone.
        if (!_stationActive && !_unboxSequenceStarted)
        {
            _numberOfTaps = 0;
            boxAnimator.SetInteger(ReactId, 0);
            boxAnimator.SetTrigger(ResetId);
            ResetLookAt();
        }

        _stationActive = true;
    }

    public override void OnStationUpdate()
    {
        base.OnStationUpdate();
        bool lookIsDue = _nextLookAtTime >= 0 && Time.Now >= _nextLookAtTime;
        if (lookIsDue && !_unboxSequenceStarted && !Salon.salonEnterManager.IsEnteringSalon())
        {
            ResetLookAt();
            React(CharacterReactionType.LookAtToolsMiddle);
        }

        // Drops a touch that ended without Release being called here, which could otherwise keep
        // the package pressed in.
        if (_holdTouch?.State == STTouchState.Release)
            _holdTouch = null;

        bool held = _holdTouch is not null && InterestedInTouchRay(_holdTouch.ToRay());
        // holdDuration is the time of a full press: at 0.4 seconds, a frame of 0.02 moves the
        // value by 0.05, so 20 frames take it from 0 to 1.
        _holdTime = Scalar.MoveTowards(_holdTime, held ? 1 : 0, Time.Delta / holdDuration);
        boxAnimator.SetFloat(HoldId, holdCurve.Evaluate(_holdTime));
    }

    public override void OnStationEnd()
    {
        base.OnStationEnd();
        _stationActive = false;
    }

    public override void SetEnabled(bool enable)
    {
        base.SetEnabled(enable);

        // The burst is fired by the box's clip, which must play on even if the child has left by the tab bar.
        boxAnimator.Object.SetActive(enable || isInUnboxingLock);
    }

    /// <summary>
    /// Has to be called during the opening, because the flag set by OnBoxExplode is what ends the
    /// lock in LateTick.
    /// </summary>
    public void BoxExplodingAnimationEvent()
    {
        OnBoxExplode();
        React(CharacterReactionType.ReactionPositiveBig);
    }

    /// <summary>
    /// A negative delay stores -1, which OnStationUpdate reads as no glance. With the default, a
    /// call at second 10 makes the glance due at 14.
    /// </summary>
    public void ResetLookAt(float delay = lookAtInterval) => _nextLookAtTime = delay < 0 ? -1 : Time.Now + delay;

    public void TriggerUnboxingSound() => AudioManager.PlayEffect(unboxingSound);

    public void CharacterLookUp() => React(CharacterReactionType.CutUpB);

    protected static void PlayAt(ParticleSystem effect, Vector3 position)
    {
        effect.Transform.Position = position;
        effect.Play();
    }

    protected virtual bool isUnboxSequenceLockDone() => _boxExploded;

    protected virtual bool IsParticlesDone() => !boxExplodeParticleSystem.IsAlive();

    protected virtual void OnBoxExplodeTrigger()
    {
        foreach (ToolGUI handle in _toolGuis)
        {
            handle.OnSelectMultiStationToolBox(PopUpDelay);
            handle.SetTimeToOpen(DrawerDelay);
        }
    }

    protected virtual void OnBoxExplode()
    {
        _boxExploded = true;
        PlayAt(boxExplodeParticleSystem, boxRoot.Position);
    }

    protected virtual void OnUnboxSequenceDone()
    {
    }

    private static void React(CharacterReactionType reaction) => CharacterAnimation.reactions.TriggerReaction(reaction);

    private void NextReaction()
    {
        _numberOfTaps++;
        if (_numberOfTaps == TapsToOpen)
        {
            _unboxSequenceStarted = isInUnboxingLock = true;
            collider.Enabled = false;
            OnBoxExplodeTrigger();
            TriggerUnboxingSound();
            Tracking.Salon.LogPackageUnboxingEvent(Name, Salon.stationManager.station);
        }
        else
        {
            // Taps 1 and 2 take elements 0 and 1; a shorter array yields null.
            AudioManager.PlayEffect(unboxingStepSounds.ElementAtOrDefault(_numberOfTaps - 1));
            React(_numberOfTaps == 2 ? CharacterReactionType.ClothesDropShortB : CharacterReactionType.ClothesDropShortA);
        }

        tapParticleSystem.Play();
        boxAnimator.SetInteger(ReactId, _numberOfTaps);
        ResetLookAt();
    }
}

/// <summary>The plain package, as the stations of things to wear use it.</summary>
public sealed class UnboxAccessoriesToolGUI : UnboxToolGUI;
