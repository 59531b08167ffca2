namespace Tressory;

/// <summary>The layers of the character's animator controllers, bottom first.</summary>
public enum AnimatorLayer
{
    Base,
    LookAt,
    Blink,
    FaceRub,
    Lipstick,
    EyeLashesMascara,
    EyeLashesPlacing,
    EyeLiner,
    Combing,
    IdleBreaker,
    Reactions,
    PhotoPoses,
    MoveChair,

    /// <summary>Tucks the chin in towards the camera, whatever the layers below do.</summary>
    Camera,

    /// <summary>The blinks, again, over the photo poses, which hide the blink layer; weighted as the poses are.</summary>
    BlinkOverPoses,
}

/// <summary>The values of the "LoopType" parameter: what the character does between reactions.</summary>
public enum AnimatorLoopType
{
    None = 0,
    IdleLoop = 10,
    HairLoop = 20,
    HairGrowLoop = 21,
    HairSprayLoop = 26,
    BeardLoop = 30,
    BeardGrowLoop = 31,
    MakeupLoop = 40,
    LipstickLoop = 41,
    MascaraLoop = 42,
    HairDryerLoop = 51,
    ShowerLoop = 52,
}

/// <summary>Who wins when several loops are asked for at once.</summary>
public enum AnimatorLoopPriority
{
    None = 0,
    Station = 5,
    Tool = 10,
}

/// <summary>The values of the "IdleBreakerSelector" parameter.</summary>
public enum IdleBreakerSelectorID
{
    None,
    IdleBreakerA,
    IdleBreakerB,
    IdleBreakerC,
}

/// <summary>The values of the "ReactionSeletor" parameter.</summary>
public enum CharacterReactionType
{
    None = 0,
    LookAtToolsRight = 11,
    LookAtToolsMiddle = 12,
    LookAtToolsLeft = 13,
    ReactionNegativeSmall = 21,
    ReactionNegativeBig = 22,
    ReactionPositiveSmall = 23,
    ReactionPositiveBig = 24,
    ClothesDropStandard = 31,
    ClothesDropShortA = 32,
    ClothesDropShortB = 33,
    CutLeftA = 41,
    CutLeftb = 42,
    CutRightA = 43,
    CutRightB = 44,
    CutBeardA = 45,
    CutBeardB = 46,
    CutUpA = 47,
    CutUpB = 48,
    Poked = 51,
    PokedHair = 52,
    PokedBody = 53,
}

/// <summary>How a character comes into its picture in the book.</summary>
public enum SelectAppearType
{
    None,
    InFromRight,
    InFromBottom,
}

/// <summary>How often the character blinks by itself.</summary>
public enum EyeBlinkModeType
{
    Normal,
    LessFrequent,
    MoreFrequent,
    None,
}
