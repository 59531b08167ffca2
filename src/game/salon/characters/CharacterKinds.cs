namespace Tressory;

/// <summary>A body model. Stored in saved characters.</summary>
public enum CharacterId
{
    Old = -1,
    None = 0,
    Character_A = 1,
    Character_B = 2,
    Character_C = 3,
    Character_D = 4,
}

/// <summary>How a character carries itself. Stored in saved characters.</summary>
public enum CharacterMoodType
{
    None,
    Happy,
    Cool,
    Emo,
}

/// <summary>Stored in saved characters.</summary>
public enum CharacterVoiceType
{
    None,
    VoiceA,
    VoiceB,
    VoiceC,
}

/// <summary>Stored in saved characters.</summary>
public enum TeethType
{
    None,
    Regular,
    FrontGap,
    FrontChipped,
    Crooked,
    Braces,
}

/// <summary>Stored in saved characters.</summary>
public enum EyeIrisColorType
{
    Brown,
    Blue,
    Green,
    Black,
    LightBlue,
    LightGreen,
    LightBrown,
}
