namespace Tressory;

// What is heard and seen at the finger while a tool works.
public partial class Tool
{
    private const float LoopParticleFollowRate = 40;

    /// <summary>The stroke's sound, a little softer, answers a finger in the frame it lands, before the worker has acted on it.</summary>
    private const float TouchDownVolume = 0.7f;

    /// <summary>Seconds after that answer before the stroke's own sound may follow, so that the two are heard as one.</summary>
    private const float TouchDownHush = 0.12f;

    /// <summary>Set by a tool when its action sound should play.</summary>
    protected bool _triggerActionSound;

    protected float _soundPitch = 1;

    /// <summary>The least time between two one-shot sounds.</summary>
    protected float _oneShotSoundPenaltyTime;

    protected float _lastTimePlayedOneShotSound;

    private SASource? _toolActionSoundSource;
    private TrailRenderer? _toolTrail;
    private ToolParticleSystem? _actionLoopParticleSystem;
    private bool _trailPositionInitialSet;
    private float _oneShotHushedUntil;

    /// <summary>A finger works with the tool; one on a prop that answered it, as the radio does, is never the tool's.</summary>
    public bool IsAtWork => HasTouch();

    protected bool MayPlayOneShot => Time.Now > _lastTimePlayedOneShotSound + _oneShotSoundPenaltyTime && Time.Now >= _oneShotHushedUntil;

    /// <summary>A tool that plays a start sound of its own when a finger lands says no.</summary>
    protected virtual bool AnswersTouchDownWithStroke => toolActionSound is not null;

    protected static SASource? PlayAt(STTouch touch, SAEffect? sound) => AudioManager.PlayEffect(sound, touch.Pan());

    protected static void FadeOutIfPlaying(SASource? source)
    {
        if (source.Exists() && !source.IsDone())
            source.FadeOut(0.1f);
    }

    protected Vector3 OnParticlePlane(Vector3 worldPos) => _particleEffectsManager.WorldPositionToParticlePlane(worldPos);

    private void UpdateActionSound(ToolAction action)
    {
        if (!_triggerActionSound)
        {
            // A loop that is not asked for sinks away by itself, and is taken up again if asked for before it has: the
            // finger rests for a frame now and then, and forgetting it here would start it afresh each time.
            if (toolActionLoopSound is null || toolActionSound is not null)
                _toolActionSoundSource = null;
        }
        else if (toolActionSound is not null)
        {
            UpdateOneShot(action);
        }
        else if (toolActionLoopSound is not null)
        {
            float pan = action.touch.Pan();
            _toolActionSoundSource = AudioManager.PlayLoop(toolActionLoopSound, _toolActionSoundSource, pan, 1, ActionPitch());
        }
        else
        {
            _triggerActionSound = false;
        }
    }

    /// <summary>Sound at once, and the trail and sparkles already under the finger, in the frame the finger lands.</summary>
    private void AnswerTouchDown(ToolAction action)
    {
        UpdateTrail(action);
        UpdateLoopParticles(action);
        _trailPositionInitialSet = true;
        _changedUsedTouch = false;
        if (!AnswersTouchDownWithStroke || !MayPlayOneShot)
            return;

        AudioManager.PlayEffect(toolActionSound, action.touch.Pan(), TouchDownVolume, ActionPitch());
        _lastTimePlayedOneShotSound = Time.Now;
        _oneShotHushedUntil = Time.Now + TouchDownHush;
    }

    private float ActionPitch() => actionSoundPitchManually ? SimplyAudio.OwnPitch : _soundPitch;

    private void UpdateOneShot(ToolAction action)
    {
        if (_toolActionSoundSource is null && MayPlayOneShot)
        {
            _toolActionSoundSource = AudioManager.PlayEffect(toolActionSound, action.touch.Pan(), pitch: ActionPitch());
            _lastTimePlayedOneShotSound = Time.Now;
            _actionParticleSystem?.SetPosition(OnParticlePlane(action.touchWorldPos));
            _actionParticleSystem?.Emit(1);
        }
        else if (_toolActionSoundSource is null || _toolActionSoundSource.IsDone())
        {
            _triggerActionSound = false;
            _toolActionSoundSource = null;
        }
    }

    private void UpdateTrail(ToolAction action)
    {
        if (_toolTrail is null)
            return;

        Vector3 finger = ZoomManager.Instance?.GetZoomAreaWorldPosition(action.touch) ?? action.touchWorldPos;
        Vector3 target = OnParticlePlane(finger with { Z = action.touchWorldPos.Z });
        Transform trail = _toolTrail.Transform;
        if (!_trailPositionInitialSet || _changedUsedTouch)
        {
            trail.Position = target;
            _toolTrail.Clear();
        }
        else
        {
            float rate = Salon.curveManager.touchLerpCurve.Evaluate(Game.time - _lastTouchStartTime);
            trail.Position = Vector3.Slerp(trail.Position, target, Time.Delta * rate);
        }
    }

    private void UpdateLoopParticles(ToolAction action)
    {
        if (_actionLoopParticleSystem is { } particles)
        {
            Vector3 target = OnParticlePlane(action.touchWorldPos);
            Vector3 from = _trailPositionInitialSet ? particles.GetPosition() : target;
            particles.SetPosition(Vector3.Slerp(from, target, Time.Delta * LoopParticleFollowRate));
        }
    }
}
