namespace Tressory;

/// <summary>The character's reaction to a cut: scheduled in the worker step, played on the main thread a moment later.</summary>
public sealed class CutReaction
{
    private const float NotScheduled = -1;
    private const float FirstCutDelay = 0.2f;
    private const float SlashDelay = 0.05f;

    private float _delay = NotScheduled;
    private float _probability;
    private Vector3 _position;
    private bool _reactToBeard;
    private bool _firstCut;
    private bool _didCutBeard;

    public void Trigger(Vector3 worldPos, float probability, bool reactToBeard, float delay) =>
        (_position, _probability, _reactToBeard, _delay) = (worldPos, probability, reactToBeard, delay);

    public void BeginTouch() => (_firstCut, _didCutBeard) = (true, false);

    public void NoteCut(Hair hair) => _didCutBeard |= hair.isBeard;

    /// <summary>The first cut of a touch is always noticed, later ones only when the finger is faster than <paramref name="slashSpeed"/>.</summary>
    public void AfterCutting(Character character, Tool.ToolAction action, float slashSpeed)
    {
        if (_firstCut)
        {
            _firstCut = false;
            Trigger(action.touchWorldPos, 1, _didCutBeard, FirstCutDelay);
        }
        else if (action.Speed > slashSpeed && character.characterAnimationController.reactions.CanPlayExpression(action.time))
        {
            Trigger(action.touchWorldPos, 1, _didCutBeard, SlashDelay);
        }
    }

    public void CountDown(Character character)
    {
        if (_delay > 0 && (_delay -= Time.Delta) <= 0)
        {
            character.characterAnimationController.reactions.TriggetCutReaction(_position, _probability, _reactToBeard);
            Trigger(_position, 0, false, NotScheduled);
        }
    }
}
