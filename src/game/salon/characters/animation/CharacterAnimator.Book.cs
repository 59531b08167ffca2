/*
 * Drives the animator for a character shown in the book. EnterCharacterSelect has to come first:
 * it sets the flag that InBook checks, and until then the select and delete calls do nothing.
 */
namespace Tressory;

// Appearing, being picked and being deleted in the character book.
public sealed partial class CharacterAnimator
{
    private const float LatestStart = 0.99f;

    private Animator? InBook => _hasEnteredSelect ? Controlled : null;

    /// <summary>Starts at a random moment, so that the characters on a page do not move in step.</summary>
    public void EnterCharacterSelect(SelectAppearType selectAppearType)
    {
        if (Game.IsCurrent)
        {
            Log.Warning("EnterCharacterSelect() should only be called from Start Screen.", _character);
            return;
        }

        // Unlike the check above, this only logs, and the method carries on.
        if (!haveAnimationController)
            Log.Error(NoController, _character);

        _hasEnteredSelect = true;
        if (selectAppearType != SelectAppearType.None)
            InBook?.SetInteger(AnimatorParameter.SelectAppearType, (int)selectAppearType);
        else if (Mood == CharacterMoodType.None)
            Log.Warning("No mood type set for character", _character);

        // Mood counts only when there is no entrance: None with Cool gives idle_b_loop_cool, while
        // a mood without a case of its own, None included, falls to the happy idle.
        string state = (selectAppearType, Mood) switch
        {
            (SelectAppearType.None, CharacterMoodType.Emo) => "idle_c_loop_emo",
            (SelectAppearType.None, CharacterMoodType.Cool) => "idle_b_loop_cool",
            (SelectAppearType.None, _) => "idle_a_loop_happy",
            (SelectAppearType.InFromBottom, _) => "selection_pop_up_a",
            _ => "selection_pop_in_a",
        };
        // Clears a delete request left from before, which could otherwise fire on the newly shown
        // character.
        InBook?.ResetTrigger(AnimatorParameter.DeleteTrigger);
        StopCharacterSelectDelete();
        // A random draw of 0.5 starts the state at 0.495; the factor keeps the start short of 1.
        Play(Animator.Hash(state), (int)AnimatorLayer.Base, Rng.Shared.Value() * LatestStart);
        UpdateAnimator(0);
    }

    public void TriggerCharacterSelect() => InBook?.SetTrigger(AnimatorParameter.SelectTrigger);

    public void StartCharacterSelectDelete() => InBook?.SetBool(AnimatorParameter.IsDeleting, true);

    public void StopCharacterSelectDelete() => InBook?.SetBool(AnimatorParameter.IsDeleting, false);

    public void TriggerCharacterSelectDelete() => InBook?.SetTrigger(AnimatorParameter.DeleteTrigger);
}
