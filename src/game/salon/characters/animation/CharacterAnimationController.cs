/*
 * Owns the parts that animate one character and drives them from a single array, in a fixed order.
 * Init must run first, since it stores the animator and fills that array; then Update ticks the
 * parts and LateUpdateAfterAnimation ticks them again, after the animator's interaction areas.
 * PlayEnterSalon starts a timed entrance, during which the interaction areas are off, and Update
 * ends it once the time has passed.
 */
namespace Tressory;

/// <summary>Steps the sub-controllers that bring a character to life, and holds them back while it walks in.</summary>
public sealed class CharacterAnimationController
{
    /// <summary>Its length stands for the entrances of all moods.</summary>
    private static readonly int EnterClip = Animator.Hash("enter_a");

    /// <summary>
    /// While false, both update passes return at once, so an entrance in progress does not end
    /// either.
    /// </summary>
    public bool enableAnimationController = true;
    public EyeBlinkSubAnimationController eyeBlink = new();
    public LookAtAnimationSubController lookAt = new();
    public LoopSubAnimationController loop = new();
    public IdleBreakSubAnimationController idleBreak = new();
    public ReactionsSubAnimationController reactions = new();
    public PokeSubAnimationController poke = new();
    public PhotoStudioSubAnimationController photoStudioAnimation = new();
    public ChairMoveAnimationSubController chairMovement = new();

    private CharacterAnimator _characterAnimator = null!;
    private CharacterSubAnimationController[] _characterSubAnimationControllers = [];
    private float _enteringFinishTimeStamp;

    public bool isEntering { get; set; }

    public void Init(Character character)
    {
        _characterAnimator = character.characterAnimator;
        // This order is the order in which they are initialised, activated and ticked; a new
        // sub-controller left out of the array gets none of these.
        _characterSubAnimationControllers = [eyeBlink, lookAt, loop, idleBreak, reactions, poke, photoStudioAnimation, chairMovement];
        foreach (CharacterSubAnimationController controller in _characterSubAnimationControllers)
            controller.Init(character, _characterAnimator, Game.IsCurrent);

        // Outside the salon nothing is activated here, though the sub-controllers are initialised
        // and still ticked.
        if (!character.inSalon)
            return;

        isEntering = true;
        foreach (CharacterSubAnimationController controller in _characterSubAnimationControllers)
        {
            // The poses wait for the photo studio.
            if (controller != photoStudioAnimation)
                controller.Activate(true);
        }
    }

    public void Update()
    {
        if (!enableAnimationController)
            return;

        // The comparison is strict: with a finish at 12.5, a frame at exactly 12.5 still counts as
        // entering and the next one ends it.
        if (isEntering && _enteringFinishTimeStamp < Game.time)
            SetEntering(false);

        foreach (CharacterSubAnimationController controller in _characterSubAnimationControllers)
            controller._Tick();
    }

    public void LateUpdateAfterAnimation()
    {
        if (!enableAnimationController)
            return;

        _characterAnimator.LateUpdateAfterAnimation();
        foreach (CharacterSubAnimationController controller in _characterSubAnimationControllers)
            controller._LateTick();
    }

    public void PlayEnterSalon(bool playEnterAnimation)
    {
        if (playEnterAnimation)
        {
            _enteringFinishTimeStamp = Game.time + _characterAnimator.GetAnimationLength(EnterClip);
            _characterAnimator.EnterSalon();
        }

        // Without the animation this ends the entering state set by Init and opens the interaction
        // areas at once.
        SetEntering(playEnterAnimation);
    }

    public void PlayCharacterSelect() => _characterAnimator.TriggerCharacterSelect();

    private void SetEntering(bool entering)
    {
        isEntering = entering;
        _characterAnimator.EnableInteractionArea(!entering);
    }
}
