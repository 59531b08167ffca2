namespace Tressory;

/// <summary>
/// A grooming tool. On the main thread it follows the finger and plays its sound, trail and particles
/// (<see cref="ActionMainThread"/>); in the worker step it changes strands (<see cref="Action"/>).
/// </summary>
public partial class Tool : Component
{
    private const float SelectSoundGap = 0.8f;

    public ToolType type;
    public HairLocationType affectedHairLocationTypes = HairLocationType.HeadHair | HairLocationType.FacialHair;

    /// <summary>Act only on the kind of hair that the finger first meets.</summary>
    public bool applySmartAffectedHair;

    public CharacterReactionSubModule characterReaction = new();

    /// <summary>The action sound keeps its own pitch, whatever the tool asks for.</summary>
    public bool actionSoundPitchManually;

    public SAEffect? toolActionSound;
    public SALoop? toolActionLoopSound;
    public SAEffect? toolActionLoopStartSound;
    public SAEffect? toolActionLoopEndSound;
    public SAEffect? toolSelectSound;
    public SAEffect? toolDeselectSound;
    public float _selectSoundPan;
    public bool playedSelectSound;

    public Template<TrailRenderer>? toolTrailPrefab;

    /// <summary>Follows the finger while it is down.</summary>
    public Template<ParticleSystem>? actionLoopParticleSystemPrefab;

    /// <summary>Bursts with the one-shot action sound.</summary>
    public Template<ParticleSystem>? actionParticleSystemPrefab;

    public Character character = null!;

    protected ParticleEffectsManager _particleEffectsManager = null!;
    protected ToolParticleSystem? _actionParticleSystem;
    protected bool _pendingToApplySmartHair;
    protected bool _isSelected;
    protected bool _didAffectHair;
    protected bool _didAffectCharacter;

    private SASource? _toolSelectSoundSource;

    /// <summary>The tool's own sounds, kept while a handle lends it others.</summary>
    private ToolVoice? _ownVoice;
    private float _lastToolSelectSoundTime;
    private string? _toolName;

    protected static Game Salon => Game.Instance!;

    protected CharacterHairs CharacterHairs => character.characterHairs;

    protected Hair[] Hairs => character.characterHairs.hairs;

    /// <summary>The character's voice, unless a reaction is using it.</summary>
    protected CharacterAudio? FreeVoice => character.characterAnimator.isInReactionState ? null : character.characterAudio;

    public void Setup(Character character)
    {
        this.character = character;
        characterReaction.Setup(character);
        _toolAction = new ToolAction();
        _toolTouches.Clear();
        _lastUsedTouch = null;
        _toolActionSoundSource = null;
        _didAffectHair = _didAffectCharacter = _changedUsedTouch = _triggerActionSound = false;
        _trailPositionInitialSet = _pendingToApplySmartHair = false;
        _lastTimePlayedOneShotSound = _lastToolSelectSoundTime = _oneShotHushedUntil = 0;

        _toolTrail = toolTrailPrefab?.Instantiate(Salon.Transform);
        _toolTrail?.Enabled = false;
        _particleEffectsManager = Salon.particleEffectsManager;
        _actionLoopParticleSystem = _particleEffectsManager.InstantiateToolParticles(actionLoopParticleSystemPrefab);
        _actionParticleSystem = _particleEffectsManager.InstantiateToolParticles(actionParticleSystemPrefab);
        Init();
    }

    public virtual void Init() => _isSelected = false;

    public virtual void Unsetup()
    {
        _toolAction = new ToolAction();
        _toolTouches.Clear();
        _toolTrail = null;
        _actionLoopParticleSystem = _actionParticleSystem = null;
        character = null!;
    }

    public virtual string GetToolName() => _toolName ??= type.ToString();

    /// <summary>Worker step, while this is the manager's custom threaded tool.</summary>
    public virtual void ThreadedCustomTick()
    {
    }

    public virtual bool HasTouch() => _toolTouches.Count > 0;

    public virtual STTouch? GetTouch(int index) => (uint)index < _toolTouches.Count ? _toolTouches[index] : null;

    public virtual void Select(bool playerSelected)
    {
        _toolTrail?.Enabled = true;

        // Each kind of braid has a handle of its own, so choosing the braider again is a new choice.
        if (playerSelected && (!_isSelected || type == ToolType.Braider))
        {
            LogToolEvent("Tool Select");
            ToolManager.AnalyticsToolSelectionCount++;
        }

        if (_isSelected)
            return;

        PlaySelectSound();
        _isSelected = true;
    }

    /// <summary>
    /// Counts the tool as heard taken up now, by a handle that sounded its taking up itself, so that the tool does not sound it
    /// again as it is selected.
    /// </summary>
    public void HeardTakenUp() => _lastToolSelectSoundTime = Time.Now;

    /// <summary>The sound of taking the tool up. A tap on the handle of the tool already in hand is always heard.</summary>
    public void PlaySelectSound(bool retaken = false)
    {
        if (toolSelectSound is not null && (retaken || Time.Now - _lastToolSelectSoundTime > SelectSoundGap))
        {
            _toolSelectSoundSource = AudioManager.PlayEffect(toolSelectSound, _selectSoundPan);
            _lastToolSelectSoundTime = Time.Now;
            playedSelectSound = true;
        }
    }

    /// <summary>
    /// Sounds, and gives off at the finger, as the handle that takes it up says: with the voice it lends, or with its own again
    /// if it lends none. Only a tool that has been lent one is changed, so that one that sets its own sounds, as the paint does
    /// for each can, keeps them.
    /// </summary>
    public void SpeakAs(ToolVoice? lent)
    {
        if (lent is null && _ownVoice is null)
            return;

        _ownVoice ??= new ToolVoice(toolSelectSound, toolDeselectSound, toolActionSound, toolActionLoopStartSound,
            toolActionLoopSound, toolActionLoopEndSound, actionLoopParticleSystemPrefab);
        ToolVoice voice = lent ?? _ownVoice;
        if (lent is null)
            _ownVoice = null;

        (toolSelectSound, toolDeselectSound, toolActionSound) = (voice.Up, voice.Down, voice.Stroke);
        (toolActionLoopStartSound, toolActionLoopSound, toolActionLoopEndSound) = (voice.LoopStart, voice.Loop, voice.LoopEnd);
        GiveOff(voice.GivesOff);
    }

    /// <summary>Changes what follows the finger while the tool works; one not yet set up takes it up as it is set up.</summary>
    private void GiveOff(Template<ParticleSystem>? particles)
    {
        if (particles == actionLoopParticleSystemPrefab)
            return;

        actionLoopParticleSystemPrefab = particles;
        if (_particleEffectsManager is null)
            return;

        _actionLoopParticleSystem?.Stop();
        _actionLoopParticleSystem = _particleEffectsManager.InstantiateToolParticles(particles);
    }

    public virtual void Deselect()
    {
        _toolTrail?.Enabled = false;
        Salon.updateManager.CancelToolUpdate(this);
        if (_toolTouches.Count > 0)
        {
            OnTouchEnd(_toolTouches[0], Time.Delta);
            _toolTouches.Clear();
        }

        _actionLoopParticleSystem?.Stop();
        FadeOutIfPlaying(_toolSelectSoundSource);
        AudioManager.PlayEffect(toolDeselectSound, _selectSoundPan);
        _isSelected = false;
    }

    public virtual void Release()
    {
    }

    public virtual void ActionStart(STTouch touch, float deltaTime)
    {
        if (toolActionLoopSound is not null)
            PlayAt(touch, toolActionLoopStartSound);
    }

    /// <summary>Worker step, once for each frame in which the touch is held.</summary>
    public virtual void Action(ToolAction action)
    {
    }

    public virtual void ActionEnd(STTouch touch, float deltaTime)
    {
        if (_didAffectCharacter)
        {
            characterReaction.TryToTriggerReaction();
            _didAffectCharacter = false;
        }

        if (toolActionLoopSound is not null)
            PlayAt(touch, toolActionLoopEndSound);
    }

    public virtual void Tick() => characterReaction.Tick();

    public virtual void ActionMainThread(ToolAction action)
    {
        UpdateActionSound(action);
        UpdateTrail(action);
        UpdateLoopParticles(action);
        _trailPositionInitialSet = true;
        _changedUsedTouch = false;
    }

    protected bool Affects(Hair hair) => (hair.locationType & affectedHairLocationTypes) != 0;

    /// <summary>Keeps one of the character's looping animations going while the tool works.</summary>
    protected void KeepLoop(AnimatorLoopType loop) =>
        character.characterAnimationController.loop.ActiveLoopUpdate(loop, AnimatorLoopPriority.Tool, 0.5f);

    private void LogToolEvent(string eventName) => Tracking.Salon.LogToolEvent(eventName, GetToolName(), Salon.stationManager.station);
}
