/*
 * Holds animation curves as plain data for other code to look up and evaluate; nothing here plays
 * them. Instance finds the manager anew at each read, trying the game before the main menu, and
 * its null-forgiving mark only quiets the compiler, so a caller can still receive null. The comb
 * curves are the one set chosen at run time, by an index into an array that currentCombHairCurve
 * reads.
 */
namespace Tressory;

/// <summary>The scene's curves, one for each use.</summary>
public sealed class AnimationCurveManager : MasterBehaviour
{
    // Tool handles
    public Vector2AnimationCurve toolGuiAppearOnTableCurve = new();
    /// <summary>
    /// Appearing and disappearing have separate curves, so changing one leaves the other as it was.
    /// </summary>
    public Vector2AnimationCurve toolGuiDisappearOnTableCurve = new();
    public Vector3AnimationCurve toolGuiGmsOpenCurve = new();
    public Vector3AnimationCurve toolGuiGmsCloseCurve = new();

    // Bands and braids
    public Curve bandSnapStartCurve = Curve.Empty;
    public Curve bandSnapEndCurve = Curve.Empty;
    public Curve braidSnapStartCurve = Curve.Empty;
    public Curve braidDistanceMoveCurve = Curve.Empty;
    public Curve braidUVRemap = Curve.Empty;

    // Hair
    public Curve hairCutOffFallCurve = Curve.Empty;
    public Curve hairTypeFactorToLengthCurve = Curve.Empty;
    public Curve growAnimateWidthCurve = Curve.Empty;
    public Curve growAnimateComplexWidthCurve = Curve.Empty;
    public Curve growAnimateLengthCurve = Curve.Empty;
    public Curve growBeardAnimateLengthCurve = Curve.Empty;
    public Curve hairWidthChangeCurve = Curve.Empty;
    public Curve hairHighlightOffset = Curve.Empty;

    // Colour
    public Curve sprayColorAffectanceCurve = Curve.Empty;
    public Curve colorInCansTransferenceCurve = Curve.Empty;
    public Curve colorIndicatorOnTouchStartCurve = Curve.Empty;
    public Curve colorIndicatorOnTouchMoveCurve = Curve.Empty;
    public Curve colorIndicatorOnTouchEndCurve = Curve.Empty;
    public Curve colorIndicatorMoveAcceleration = Curve.Empty;

    // Accessories and clothes
    public Curve accessoryAppearCurve = Curve.Empty;
    public Curve accessoryGrabCurve = Curve.Empty;
    public Curve accessoryPlaceCurve = Curve.Empty;
    public Curve accessoryPlaceScaleCurve = Curve.Empty;
    public Curve accessoryFallOffCurve = Curve.Empty;
    public Vector2AnimationCurve stampAttachBounceCurve2D = new();
    public Curve clothPlaceRotationCurve = Curve.Empty;
    public Curve clothOnCharacterScaleCurve = Curve.Empty;
    public Curve clothPlacedAnimationCurve = Curve.Empty;

    // The chair
    public Curve raiseChair = Curve.Empty;
    public Curve lowerChair = Curve.Empty;
    public Curve moveChair = Curve.Empty;
    public Curve moveDistanceToChairMovementWeight = Curve.Empty;

    // The scene
    public Curve lightOffset = Curve.Empty;
    public Curve backgroundLightPlanes = Curve.Empty;
    public Curve enterSalonCameraPan = Curve.Empty;
    public Curve touchLerpCurve = Curve.Empty;

    // The dots of the drag hints
    public Curve dotStartDrag = Curve.Empty;
    public Curve dotEndDrag = Curve.Empty;
    public Curve dotsAppear = Curve.Empty;
    public Curve dotsGroupAppear = Curve.Empty;
    public Curve movingDotAppear = Curve.Empty;

    // Eyes and lashes
    public Curve eyelashSetAnimateTowardsTargetCurve = Curve.Empty;
    public Curve eyelashGrowEffectByLengthCurve = Curve.Empty;
    public Vector2AnimationCurve eyelashBounceCurve = new();
    public Curve lookAtFadeInCurve = Curve.Empty;
    public Curve lookAtFadeOutCurve = Curve.Empty;
    public Curve lookAtEyeSpeedMultiplier = Curve.Empty;
    public Curve lookAtWorldToBlendMagnitude = Curve.Empty;

    // Station boxes
    public Curve stationBoxContentAppear = Curve.Empty;
    public Curve stationBoxContentDisappear = Curve.Empty;
    /// <summary>
    /// The two lengths are separate fields that both start at 0.25, so one can be changed without
    /// the other.
    /// </summary>
    public float stationBoxContentAppearLength = 0.25f;
    public float stationBoxContentDisappearLength = 0.25f;

    // Combing
    public CombHairCurve[] combHairCurves = [];
    /// <summary>
    /// Counts from 0 and is not checked when set: with three entries, 0 to 2 are valid, and a wrong
    /// value shows up only when currentCombHairCurve is read.
    /// </summary>
    public int currentCombHairCurveIndex;

    /// <summary>The salon's or the main menu's; null in any other scene.</summary>
    public static AnimationCurveManager Instance => Game.Instance?.curveManager ?? MainMenuManager.Instance?.curveManager!;

    /// <summary>
    /// Looked up at each read, so a new index or a replaced array counts from the next read. The
    /// array starts empty, and reading this before it is filled throws an IndexOutOfRangeException,
    /// even with the index at its default of 0.
    /// </summary>
    public CombHairCurve currentCombHairCurve => combHairCurves[currentCombHairCurveIndex];
}

/// <summary>One way for a comb's pull to fall off along a strand.</summary>
public sealed class CombHairCurve
{
    /// <summary>
    /// The name plays no part in the choice made above, which goes by position: reordering
    /// combHairCurves changes which entry an index picks.
    /// </summary>
    public string name = "";
    public Curve curve = Curve.Empty;
    /// <summary>
    /// Kept beside the curve as a separate number, so entries can share a shape and differ in
    /// length.
    /// </summary>
    public float length = 1f;
}
