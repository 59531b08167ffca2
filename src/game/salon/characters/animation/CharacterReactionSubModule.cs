namespace Tressory;

/// <summary>Lets a tool or a station ask for a pleased or doubtful face a moment after its work is done.</summary>
public sealed class CharacterReactionSubModule
{
    /// <summary>The chance of a reaction when the one before it was called off.</summary>
    private const float ProbabilityAfterAbort = 0.5f;

    public bool canTriggerGenericCharacterReaction;
    public float reactionProbability = 1;

    /// <summary>From -1, always displeased, through even chances to 1, always pleased.</summary>
    public float negPosProbability;

    /// <summary>From -1, always small, to 1, always big.</summary>
    public float smallBigProbability;

    public float reactionDelay = 0.2f;
    public float reactionCooldownTime = 10;

    private bool _tryTriggerReaction;
    private float _tryTriggerReactionTime;
    private bool _tryTriggerReactionWasAborted;
    private Character _character = null!;

    private ReactionsSubAnimationController Reactions => _character.characterAnimationController.reactions;

    public void Setup(Character character) => _character = character;

    public void TryToTriggerReaction()
    {
        _tryTriggerReaction = canTriggerGenericCharacterReaction
            && Reactions.CanPlayGenericReaction(reactionDelay + reactionCooldownTime);
        if (_tryTriggerReaction)
            _tryTriggerReactionTime = Time.Now + reactionDelay;
    }

    public void AbortTriggerReaction()
    {
        _tryTriggerReactionWasAborted |= _tryTriggerReaction;
        _tryTriggerReaction = false;
    }

    public void Tick()
    {
        if (!canTriggerGenericCharacterReaction || !_tryTriggerReaction || Time.Now <= _tryTriggerReactionTime)
            return;

        Reactions.TryTriggerGenericReaction(
            _tryTriggerReactionWasAborted ? ProbabilityAfterAbort : reactionProbability,
            Rng.Shared.Range(-1f, 1f) + negPosProbability,
            Rng.Shared.Range(-1f, 1f) + smallBigProbability);
        _tryTriggerReaction = false;
        _tryTriggerReactionWasAborted = false;
    }
}
