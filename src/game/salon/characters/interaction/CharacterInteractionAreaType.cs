namespace Tressory;

/// <summary>Which of the character's interaction areas a tool sends its touches to.</summary>
public enum CharacterInteractionAreaType
{
    None,
    Face,
    Body,
    Mouth,
    Eyes,
    EyeLashesMascara,
    EyeLiner,
    Nose,
    HairDryer,
    EyeLashesPlacing,
    Combing,
}
