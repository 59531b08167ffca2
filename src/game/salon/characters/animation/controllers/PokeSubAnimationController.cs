namespace Tressory;

/// <summary>
/// Answers a finger that lands on the face while nothing that works on it is held: a boop at once, a bob away from the
/// finger, and a giggle unless something is being said already.
/// </summary>
public sealed class PokeSubAnimationController : CharacterSubAnimationController
{
    public override void Init(Character character, CharacterAnimator characterAnimator, bool inSalon)
    {
        base.Init(character, characterAnimator, inSalon);
        if (characterAnimator.enableInteractionAreasOverride && character.inSalon)
            SimplyTouch.Instance?.AddTouchDelegate(OnTouch, STTouchPriority.lowestPriority);
    }

    private void OnTouch(List<STTouch> touches)
    {
        if (!IsActiveEnabeledAndNotEntering() || !Game.IsCurrent)
            return;

        Game game = Game.Instance;
        if (!LeavesTheFaceAlone(game.toolManager.selectedToolType) || game.accessoryManager.IsDraggingAccessory())
            return;

        for (int i = 0; i < touches.Count; i++)
        {
            STTouch touch = touches[i];
            if (touch.State == STTouchState.Press && Lands(game, touch))
            {
                Answer(game, touch);
                return;
            }
        }
    }

    /// <summary>The tools that do nothing with a finger on the face, which would otherwise go unanswered.</summary>
    private static bool LeavesTheFaceAlone(ToolType tool) => tool is ToolType.None or ToolType.AccessoriesPlacer
        or ToolType.ClothChanger or ToolType.Photo or ToolType.PhotoBackgroundSelector or ToolType.PhotoFaceChanger;

    private static bool Lands(Game game, STTouch touch) =>
        game.zoomManager.IsApproximatelyTouchingFace(touch) && !game.accessoryManager.TouchOverAccessory(touch);

    private void Answer(Game game, STTouch touch)
    {
        AudioManager.PlayEffect(game.audioManager.audioHub.pokeSound, SimplyAudio.GetPan(touch.Position.X));
        _character.characterAnimationController.reactions.TriggerPokeReaction(game.zoomManager.GetZoomAreaWorldPosition(touch));
        _character.characterAudio.PlayPoked();
    }
}
