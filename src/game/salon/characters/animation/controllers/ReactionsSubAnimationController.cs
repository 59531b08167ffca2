using static Tressory.CharacterReactionType;

namespace Tressory;

/// <summary>Picks the face that a character makes at a finished job, a cut or new clothes.</summary>
public sealed partial class ReactionsSubAnimationController : CharacterSubAnimationController
{
    private const float REACTION_PENALTY_TIME = 4;

    /// <summary>Seconds after a generic reaction in which cuts go unremarked.</summary>
    private const float CalmAfterGenericReaction = 8;

    /// <summary>How far to the side a cut must be for the character to look all the way there.</summary>
    private const float FarthestCut = 0.4f;

    private const float CutFollowRate = 8;
    private const int Layer = (int)AnimatorLayer.Reactions;

    private static readonly int _reactionStartTriggerID = Animator.Hash(AnimatorParameter.ReactionStartTrigger);
    private static readonly int _reactionSelectorID = Animator.Hash(AnimatorParameter.ReactionSeletor);
    private static readonly int _reactionAbortTriggerID = Animator.Hash(AnimatorParameter.ReactionAbortTrigger);
    private static readonly int _xParameterID = Animator.Hash(AnimatorParameter.CutOffXInput);
    private static readonly int _reactionStartStateID = Animator.Hash(CharacterAnimator.EmptyState);
    private static readonly int _cutTagID = Animator.Hash("CutReaction");

    private float _lastTimeReactedToTool;
    private float _currentX = 0.5f;
    private float _targetX = 0.5f;
    private CharacterReactionType _lastClothReaction;
    private bool _lastCutVariation;

    /// <summary>When the last generic reaction was; 0 before the first.</summary>
    private float _timeSinceLastGenericReaction;

    public void TriggerReaction(CharacterReactionType type)
    {
        if (!IsActiveEnabeledAndNotEntering())
            return;

        _characterAnimator.SetInteger(_reactionSelectorID, (int)type);
        _characterAnimator.SetTrigger(_reactionStartTriggerID);
        _lastTimeReactedToTool = Time.Now;
    }

    public void AbortCurrentReaction()
    {
        if (IsAtStart())
            return;

        _characterAnimator.SetInteger(_reactionSelectorID, -1);
        _characterAnimator.SetTrigger(_reactionAbortTriggerID);
        _characterAnimator.ResetTrigger(_reactionStartTriggerID);
    }

    public bool IsAtStart() =>
        _characterAnimator.GetCurrentAnimatorStateInfo(Layer).NameHash == _reactionStartStateID
        && _characterAnimator.GetNextAnimatorClipInfoCount(Layer) == 0;

    public bool IsAtCutReaction() => _characterAnimator.GetCurrentAnimatorStateInfo(Layer).TagHash == _cutTagID;

    /// <summary>The hair worker may ask: a stale answer only shifts a reaction by a frame.</summary>
    public bool CanPlayExpression(float currentTime) => _lastTimeReactedToTool + REACTION_PENALTY_TIME < currentTime;

    public bool CanPlayGenericReaction(float cooldownTime) =>
        Scalar.Approximately(_timeSinceLastGenericReaction, 0) || Time.Now > _timeSinceLastGenericReaction + cooldownTime;

    /// <summary>The signs of the last two numbers choose between displeased and pleased, small and big.</summary>
    public void TryTriggerGenericReaction(float reactionProbability, float negPosProbability, float smallBigProbability)
    {
        if (Rng.Shared.Value() > Scalar.Clamp01(reactionProbability))
            return;

        _timeSinceLastGenericReaction = Time.Now;
        TriggerReaction((negPosProbability >= 0, smallBigProbability > 0) switch
        {
            (true, true) => ReactionPositiveBig,
            (true, false) => ReactionPositiveSmall,
            (false, true) => ReactionNegativeBig,
            (false, false) => ReactionNegativeSmall,
        });
    }

    /// <summary>Never the same one twice running.</summary>
    public void TriggerClothReaction()
    {
        _lastClothReaction = (Rng.Shared.Value(), _lastClothReaction) switch
        {
            ( < 0.4f, not ClothesDropShortA) => ClothesDropShortA,
            ( < 0.8f, ClothesDropShortB) => ClothesDropStandard,
            ( < 0.8f, _) => ClothesDropShortB,
            (_, ClothesDropStandard) => Rng.Shared.Value() >= 0.5f ? ClothesDropShortA : ClothesDropShortB,
            _ => ClothesDropStandard,
        };
        TriggerReaction(_lastClothReaction);
    }

    public void TriggetCutReaction(Vector3 cutPos, float probebilityToReact, bool cutBeard)
    {
        if (probebilityToReact < Rng.Shared.Value() || Time.Now < _timeSinceLastGenericReaction + CalmAfterGenericReaction)
            return;

        _lastCutVariation = !_lastCutVariation;
        if (cutPos.Y < _character.characterHairs.hairCenter.Position.Y)
        {
            TriggerReaction(cutBeard ? CutBeardB : None);
            return;
        }

        FaceTowards(cutPos, follow: IsAtCutReaction());
        TriggerReaction(_lastCutVariation ? CutUpA : CutUpB);
    }

    /// <summary>An answer to a finger that pokes the face, the hair or the body, from the side that it came from.</summary>
    public void TriggerPokeReaction(Vector3 point, CharacterReactionType answer)
    {
        FaceTowards(point, follow: false);
        TriggerReaction(answer);
    }

    /// <summary>Sets the side from which a reaction comes: at once, or, while one is playing, by following.</summary>
    private void FaceTowards(Vector3 point, bool follow)
    {
        float side = Math.Clamp(_character.Transform.InverseTransformPoint(point).X / FarthestCut, -1, 1);
        _targetX = side * 0.5f + 0.5f;
        if (!follow)
        {
            _currentX = _targetX;
            _characterAnimator.SetFloat(_xParameterID, _currentX);
        }
    }

    protected override void Tick()
    {
        if (!_inSalon || !IsActiveEnabeledAndNotEntering())
            return;

        _currentX = Scalar.Lerp(_currentX, _targetX, Time.Delta * CutFollowRate);
        _characterAnimator.SetFloat(_xParameterID, _currentX);
        if (Time.Now > _triggerLookAtToolsDelayedTime)
            TriggerLookAtToolsDelayed();
    }
}
