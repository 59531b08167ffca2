namespace Tressory;

/// <summary>Loads the animator controller that fits the scene and guards every call to it: without one, nothing happens.</summary>
public sealed partial class CharacterAnimator
{
    private const string NoController = "No animation controller present or loaded!";

    /// <summary>
    /// The state in which a layer laid over the base shows nothing: the blinks' with the eyes open, the reactions' and the idle
    /// breaks' between them.
    /// </summary>
    public const string EmptyState = "None";

    public Animator? animator;

    // Addresses of the controllers for the book and for the salon.
    public string selectControllerReference = "";
    public string salonControllerReference = "";

    /// <summary>Off, the character neither answers tools, nor blinks, nor fidgets.</summary>
    public bool enableInteractionAreasOverride = true;

    private Character _character = null!;
    private AssetHandle<AnimatorController>? _handle;
    private Dictionary<int, float>? _animatorClipLengthDict;
    private bool _enableInteractionAreas;
    private bool _hasEnteredSelect;

    public bool haveAnimationController => Controlled is not null;

    public bool enableInteractionAreas => _enableInteractionAreas && enableInteractionAreasOverride;

    /// <summary>Kept up to date by the controller's reaction states.</summary>
    public bool isInReactionState { get; private set; }

    private Animator? Controlled => animator is { IsDestroyed: false, Controller: not null } ? animator : null;

    private CharacterMoodType Mood => _character.characterAnimationController.loop.GetMood();

    public void Init(Character character)
    {
        _character = character;
        if (Game.IsCurrent)
            CreateInteractionAreas();

        animator?.Enabled = true;
    }

    public async Task InitAsync()
    {
        if (animator is null)
            return;

        bool inSalon = Game.IsCurrent;
        if (animator.Controller is null)
            await LoadController(inSalon ? salonControllerReference : selectControllerReference);

        // The data loads alongside, and may have set the mood while there was no controller to hear it.
        SetMoodType(Mood);
        if (!inSalon)
            return;

        if (animator.Controller is { } controller)
            _animatorClipLengthDict = controller.Clips.DistinctBy(clip => clip.Name)
                .ToDictionary(clip => Animator.Hash(clip.Name), clip => clip.Length);
        else
            Log.Warning("Runtime Animator Controller not assigned", _character);
    }

    public void UnSetup()
    {
        animator?.Controller = null;
        _handle?.Release();
        _handle = null;
    }

    public bool HasAnimator() => animator.Exists();

    public void EnableInteractionArea(bool enabled) => _enableInteractionAreas = enabled;

    public void SetIsInReactionState(bool isInState) => isInReactionState = isInState;

    public void SetInteger(int id, int value) => Controlled?.SetInteger(id, value);

    public void SetBool(int id, bool value) => Controlled?.SetBool(id, value);

    public void SetFloat(int id, float value) => Controlled?.SetFloat(id, value);

    public void SetTrigger(int id) => Controlled?.SetTrigger(id);

    public void ResetTrigger(int id) => Controlled?.ResetTrigger(id);

    /// <summary>Ignored while the character walks in, so that nothing disturbs its entrance.</summary>
    public void SetLayerWeight(AnimatorLayer layer, float weight)
    {
        if (enableInteractionAreas)
            SetLayerWeight((int)layer, weight);
    }

    public void SetLayerWeight(int layer, float weight) => Controlled?.SetLayerWeight(layer, weight);

    public void Play(int stateNameHash, int layer, float normalizedTime = 0) =>
        Controlled?.Play(stateNameHash, layer, normalizedTime);

    public void UpdateAnimator(float deltaTime) => Controlled?.Evaluate(deltaTime);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Controlled?.GetCurrentState(layer) ?? default;

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Controlled?.GetNextState(layer) ?? default;

    public bool IsInTransition(int layer) => Controlled?.IsInTransition(layer) ?? false;

    public AnimationClip[] GetNextAnimatorClipInfo(int layer) => Controlled?.GetNextClips(layer) ?? [];

    public int GetNextAnimatorClipInfoCount(int layer) => Controlled?.GetNextClipCount(layer) ?? 0;

    /// <summary>Seconds; known for the salon's clips only, 0 for any other.</summary>
    public float GetAnimationLength(int animationClipNameHash) =>
        _animatorClipLengthDict?.GetValueOrDefault(animationClipNameHash) ?? 0;

    public void SetLoopType(AnimatorLoopType loopType) => Controlled?.SetInteger(AnimatorParameter.LoopType, (int)loopType);

    public void SetMoodType(CharacterMoodType mood) => Controlled?.SetInteger(AnimatorParameter.MoodType, (int)mood);

    public void DoEyeBlink()
    {
        if (enableInteractionAreas)
            Controlled?.SetTrigger(AnimatorParameter.EyeBlink);
    }

    public void ResetEyeBlink() => Controlled?.ResetTrigger(AnimatorParameter.EyeBlink);

    /// <summary>Drops a blink that has been asked for, and brings one under way back to open over so many seconds.</summary>
    public void OpenEyes(float seconds)
    {
        ResetEyeBlink();
        foreach (AnimatorLayer layer in (ReadOnlySpan<AnimatorLayer>)[AnimatorLayer.Blink, AnimatorLayer.BlinkOverPoses])
            Controlled?.CrossFade(EmptyState, seconds, (int)layer);
    }

    /// <summary>Ends at once a blink under way on the blink layer below the poses, for when nothing shows it.</summary>
    public void DropHiddenBlink()
    {
        if (Controlled is { } animator && !animator.GetCurrentState((int)AnimatorLayer.Blink).IsName(EmptyState))
            animator.CrossFade(EmptyState, 0, (int)AnimatorLayer.Blink);
    }

    public void TriggerNextPhotoPose() => Controlled?.SetTrigger(AnimatorParameter.PhotoPoseTrigger);

    public void SetRandomAnimationTime() => Play(GetCurrentAnimatorStateInfo(0).NameHash, 0, Rng.Shared.Value());

    public void EnterSalon()
    {
        if (!haveAnimationController)
        {
            Log.Error(NoController, _character);
            return;
        }

        string state = Mood switch { CharacterMoodType.Emo => "enter_c", CharacterMoodType.Cool => "enter_b", _ => "enter_a" };
        Play(Animator.Hash(state), (int)AnimatorLayer.Base);
        UpdateAnimator(0);
        _character.characterAudio.PlayCharacterEnter();
    }

    private async Task LoadController(string address)
    {
        UnSetup();
        try
        {
            AssetHandle<AnimatorController> handle = _handle = AssetLoader.LoadAsync<AnimatorController>(address);
            await handle.Task;
            if (_handle == handle)
                animator!.Controller = handle.Result ?? throw new FileNotFoundException(address);
        }
        catch (Exception)
        {
            Log.Warning("Runtime Animator Controller error while loading adressable", _character);
        }
    }
}
