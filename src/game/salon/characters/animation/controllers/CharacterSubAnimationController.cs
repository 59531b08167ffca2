/*
 * Gives the habits their shared state and frame gate: Init hands over the character and animator,
 * then _Tick and _LateTick reach the overrides only while enabled is set. Being inactive does not
 * stop the frame calls, so a subclass tests _active itself.
 */
namespace Tressory;

/// <summary>One habit of a character, which steers the animator through parameters and layer weights.</summary>
public abstract class CharacterSubAnimationController
{
    public bool enabled = true;

    protected bool _inSalon;
    protected Character _character = null!;
    protected CharacterAnimator _characterAnimator = null!;
    protected bool _active;

    public virtual void Activate(bool activate) => _active = activate;

    /// <summary>
    /// Goes through the virtual Activate, so an override's clean-up, such as resetting a requested
    /// blink, runs here too.
    /// </summary>
    public virtual void Deactivate() => Activate(false);

    public virtual void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        _character = character;
        _characterAnimator = characterAnimator;
        _inSalon = inSalon;
    }

    public void _Tick()
    {
        if (enabled)
            Tick();
    }

    public void _LateTick()
    {
        if (enabled)
            LateTick();
    }

    public bool IsEnterering() => _character.characterAnimationController.isEntering;

    public bool IsActiveAndEnabeled() => _active && enabled;

    /// <summary>
    /// An inactive or disabled habit answers false before _character is read, which is null until
    /// Init.
    /// </summary>
    public bool IsActiveEnabeledAndNotEntering() => IsActiveAndEnabeled() && !IsEnterering();

    protected virtual void Tick() { }

    protected virtual void LateTick() { }
}
