/*
 * Holds the text keys under which animator values are set, so a constant changed here must be
 * renamed in the animator controllers too, and the setter used with it has to suit the parameter's
 * kind: integer, bool or trigger.
 */
namespace Tressory;

/// <summary>The names by which the code steers the character's animator controllers.</summary>
public static class AnimatorParameter
{
    public const string MoodType = "MoodType";
    /// <summary>
    /// Takes the numeric value of an AnimatorLoopType, not its position in the enum: the numbers
    /// have gaps, so HairSprayLoop is 26.
    /// </summary>
    public const string LoopType = "LoopType";
    public const string EyeBlink = "EyeBlink";
    public const string PhotoPoseTrigger = "PhotoPoseTrigger";
    /// <summary>
    /// Written as the enum's number, so InFromBottom goes in as 2; entering the book with None
    /// leaves the parameter unwritten.
    /// </summary>
    public const string SelectAppearType = "SelectAppearType";
    public const string SelectTrigger = "SelectTrigger";
    public const string DeleteTrigger = "DeleteTrigger";
    /// <summary>
    /// A bool, not a trigger: it holds true until StopCharacterSelectDelete, or a new entry into
    /// the book, sets it false.
    /// </summary>
    public const string IsDeleting = "IsDeleting";
    public const string ChairMoveTrigger = "ChairMoveTrigger";
    public const string ChairMoveDir = "ChairMoveDir";
    public const string IdleBreakerTrigger = "IdleBreakerTrigger";
    public const string AbortIdleBreakTrigger = "AbortIdleBreakTrigger";
    public const string IdleBreakerSelector = "IdleBreakerSelector";
    public const string LookAtXInput = "LookAtXInput";
    public const string LookAtYInput = "LookAtYInput";
    public const string ReactionStartTrigger = "ReactionStartTrigger";
    public const string ReactionAbortTrigger = "ReactionAbortTrigger";
    /// <summary>
    /// The spelling is part of the value, and correcting it here alone would name a different
    /// parameter.
    /// </summary>
    public const string ReactionSeletor = "ReactionSeletor";
    public const string CutOffXInput = "CutOffXInput";
    public const string CombingXInput = "CombingXInput";
    public const string CombingYInput = "CombingYInput";
    public const string FaceRubXInput = "FaceRubXInput";
    public const string FaceRubYInput = "FaceRubYInput";
    public const string EyeLashXInput = "EyeLashXInput";
    public const string EyeLashYInput = "EyeLashYInput";
    public const string EyeLashDirSelector = "EyeLashDirSelector";
    public const string EyeLashOutSelector = "EyeLashOutSelector";
    public const string EyeLashEndTrigger = "EyeLashEndTrigger";
    public const string EyeLinerXInput = "EyeLinerXInput";
    public const string EyeLinerYInput = "EyeLinerYInput";
    public const string EyeLinerDirSelector = "EyeLinerDirSelector";
    public const string EyeLinerOutSelector = "EyeLinerOutSelector";
    public const string EyeLinerEndTrigger = "EyeLinerEndTrigger";
    public const string HairDryerXInput = "HairDryerXInput";
    public const string HairDryerYInput = "HairDryerYInput";
    public const string Lipstick = "Lipstick";
    public const string ApplyingLipstick = "ApplyingLipstick";
    public const string LipStickXInput = "LipStickXInput";
    public const string LipStickYInput = "LipStickYInput";
}
