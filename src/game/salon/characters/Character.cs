namespace Tressory;

/// <summary>
/// One customer, in the salon's chair or in a picture of the book. It owns its parts, wakes them once, and steps them in a
/// fixed order.
/// </summary>
public sealed partial class Character : MasterBehaviour
{
    public CharacterId charachterId;
    public CharacterAudio characterAudio = new();

    /// <summary>Where the character stands within its picture in the book.</summary>
    public Vector3 polaroidOffset;

    public CharacterSelectSpawn? characterSelectSpawn;

    /// <summary>Added to the salon's spawn point.</summary>
    public Vector3 salonChairOffset;

    public CharacterHairs characterHairs = new();
    public CharacterAccessories characterAccessories = new();
    public CharacterLayeredRenderer layeredRenderer = new();
    public CharacterRendering characterRendering = new();
    public CharacterEyes characterEyes = new();
    public CharacterTeeth characterTeeth = new();
    public CharacterReferences characterReferences = new();
    public CharacterAnimationController characterAnimationController = new();
    public CharacterAnimator characterAnimator = new();
    public CharacterClothes characterClothes = new();
    public int photoBackground;
    public Chair? chair;

    /// <summary>The root's position in the scene, as of the last late step.</summary>
    public Vector3 characterRootPos;

    /// <summary>The scale that the book's pool found the character at.</summary>
    public Vector3 _origScaleInStartScreen;

    private HairAttachedParticlesManager? _hairAttachedParticlesManager;
    private Task? _asyncSetupTask;
    private bool _subCompontensInited;

    public bool inSalon { get; set; }

    public bool hasRunSetup { get; set; }

    public override void Setup() => AsyncSetup().Forget();

    /// <summary>Starts the one-time set-up, or joins it.</summary>
    public Task AsyncSetup() => _asyncSetupTask ??= hasRunSetup ? Task.CompletedTask : RunSetup();

    public void InitSubComponents()
    {
        if (_subCompontensInited)
            return;

        layeredRenderer.Init(this);
        characterAccessories.Init(this);
        characterClothes.Init(this);
        characterEyes.Init(this);
        characterTeeth.characterInstance = this;
        characterHairs.Init(this);
        characterRendering.Init(this);
        characterAnimationController.Init(this);
        characterAnimator.Init(this);
        _subCompontensInited = true;
    }

    public override void Tick()
    {
        if (!_subCompontensInited)
            return;

        characterHairs.Update();
        characterAnimationController.Update();
        characterAnimator.Update();
    }

    /// <summary>The animator has posed the bones by now; everything that hangs on them follows.</summary>
    public override void LateTick()
    {
        if (!_subCompontensInited)
            return;

        characterAnimationController.LateUpdateAfterAnimation();
        characterEyes.LateUpdateAfterAnimation();
        chair.OrNull()?.LateTick();
        characterRootPos = Transform.Position;
        characterHairs.ApplyHairSkinning();
        characterHairs.hairRenderer.RasterizeHair(CharacterHairs.hairRasterizationDeltaTime);
        layeredRenderer.UpdateLayerOrder();
        characterAccessories.UpdatePositions();
        characterHairs.underHat.Update(this, characterHairs.hairRenderer.material);
        _hairAttachedParticlesManager?.UpdatePositions();
    }

    public override void Unsetup()
    {
        UnLoadCharacter();
        characterAnimator.UnSetup();
        characterEyes.ReleaseMeshes();
    }

    public void ShowCharacter(bool playEnterAnimation) => characterAnimationController.PlayEnterSalon(playEnterAnimation);

    /// <summary>The whole character slides with the stations; its lashes must not trail behind for that.</summary>
    public void OnStationDragging() => characterEyes.DisableFramePhysicsOnCurrentFrame();

    private async Task RunSetup()
    {
        hasRunSetup = true;
        inSalon = Game.IsCurrent;
        InitSubComponents();
        _hairAttachedParticlesManager = Game.Instance.OrNull()?.hairAttachedParticlesManager;
        characterReferences.colliders.headCollider?.IsTrigger = false;

        List<Task> loads = [characterAnimator.InitAsync()];
        if (!isCharacterDataLoaded)
        {
            if (_loadedCharacterData is not null)
                loads.Add(LoadCharacterAsync(_loadedCharacterData));
            else
                LoadErrorSetup();
        }

        if (inSalon && characterAudio.HasAudioPack())
            characterAudio.LoadSalon();

        await Task.WhenAll(loads);
    }
}
