namespace Tressory;

/// <summary>The character's reaction to a cut: scheduled in the worker step, played on the main thread a moment later.</summary>
public sealed class CutReaction
{
    private const float NotScheduled = -1;
    private const float FirstCutDelay = 0.2f;
    private const float SlashDelay = 0.05f;

    private float _delay = NotScheduled;
    private Vector3 _position;
    private bool _reactToBeard;
    private bool _firstCut;
    private bool _didCutBeard;

    public void BeginTouch() => (_firstCut, _didCutBeard) = (true, false);

    public void NoteCut(Hair hair) => _didCutBeard |= hair.isBeard;

    /// <summary>The first cut of a touch is always noticed, later ones only when the finger slashes.</summary>
    public void AfterCutting(Character character, Tool.ToolAction action, float slashSpeed)
    {
        if (_firstCut)
        {
            _firstCut = false;
            Schedule(action.touchWorldPos, FirstCutDelay);
        }
        else if (action.Speed > slashSpeed && character.characterAnimationController.reactions.CanPlayExpression(action.time))
        {
            Schedule(action.touchWorldPos, SlashDelay);
        }
    }

    public void CountDown(Character character)
    {
        if (_delay == NotScheduled)
            return;

        _delay -= Time.Delta;
        if (_delay <= 0)
        {
            _delay = NotScheduled;
            character.characterAnimationController.reactions.TriggetCutReaction(_position, 1, _reactToBeard);
        }
    }

    private void Schedule(Vector3 position, float delay) => (_position, _reactToBeard, _delay) = (position, _didCutBeard, delay);
}
