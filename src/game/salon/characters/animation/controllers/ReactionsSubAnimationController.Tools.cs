using static Tressory.CharacterReactionType;

namespace Tressory;

// A glance down at the tool that was just picked up.
public sealed partial class ReactionsSubAnimationController
{
    private const float _triggerLookAtToolsDelayMin = 0.2f;
    private const float _triggerLookAtToolsDelayMax = 0.4f;

    /// <summary>Seconds for which the side of the last glance is remembered.</summary>
    private const float SideMemory = 1;

    /// <summary>A handle this near the character's root is on neither side.</summary>
    private const float NearHandle = 0.25f;

    public float lookAtToolsBetweenTime = 1;

    private float _triggerLookAtToolsDelayedTime;
    private float _lookAtToolsTimeStamp = float.MinValue;
    private ToolGUI? _lookAtToolGUI;
    private ToolGUI? _prevLookAtToolGUI;
    private CharacterReactionType lastSide;

    public void TriggerLookAtTools(ToolGUI toolGUI)
    {
        bool isBusy = Game.Instance.salonEnterManager.IsEnteringSalon() || _characterAnimator.isInReactionState;
        if (isBusy || Time.Now < _lookAtToolsTimeStamp + lookAtToolsBetweenTime || toolGUI == _prevLookAtToolGUI)
            return;

        _lookAtToolGUI = toolGUI;
        _triggerLookAtToolsDelayedTime = Time.Now + Rng.Shared.Range(_triggerLookAtToolsDelayMin, _triggerLookAtToolsDelayMax);
    }

    private void TriggerLookAtToolsDelayed()
    {
        if (!_lookAtToolGUI.Exists())
            return;

        if (Time.Now > _lookAtToolsTimeStamp + SideMemory)
            lastSide = None;

        CharacterReactionType side = SideOf(_character.Transform.InverseTransformPoint(_lookAtToolGUI.Transform.Position).XY);
        _prevLookAtToolGUI = _lookAtToolGUI;
        _lookAtToolGUI = null;
        if (side == LookAtToolsMiddle && lastSide == LookAtToolsMiddle)
            return;

        // A second glance to the same side would not show, so it goes to the middle.
        lastSide = side == lastSide ? LookAtToolsMiddle : side;
        TriggerReaction(lastSide);
        if (Rng.Shared.Value() > 0.5f)
            _character.characterAudio.PlayReactionToolSelect();

        _lookAtToolsTimeStamp = Time.Now;
    }

    /// <summary>Right and left are the character's own: +x is its right hand.</summary>
    private static CharacterReactionType SideOf(Vector2 handle) =>
        handle.Length() <= NearHandle || Vector2.Angle(handle, Vector2.UnitY) == 0 ? LookAtToolsMiddle
        : handle.X > 0 ? LookAtToolsRight
        : LookAtToolsLeft;
}
