namespace Tressory;

public enum AudioMoodReactionType
{
    None,
    NegativeSmall,
    NegativeBig,
    PositiveSmall,
    PositiveBig,
}

/// <summary>The shape of the mouth that a cry has to match.</summary>
public enum AudioVowelType
{
    None,
    A,
    O,
}
