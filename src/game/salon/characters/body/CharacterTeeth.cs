/*
 * Switches a character's teeth by activating the object of each set whose type matches the wanted
 * one and deactivating the others.
 */
namespace Tressory;

/// <summary>A character's sets of teeth, of which one shows.</summary>
public sealed class CharacterTeeth
{
    public TeethType activeTeethType = TeethType.Regular;
    public CharacterTeethSet[] teethSets = [];

    public Character? characterInstance { get; set; }

    public void SetTeeth(TeethType teethType)
    {
        foreach (CharacterTeethSet set in teethSets)
            set.teethGameObject?.SetActive(set.teethType == teethType);

        // Recorded even if no set has this type, which leaves no teeth showing.
        activeTeethType = teethType;
    }
}

public sealed class CharacterTeethSet
{
    public SceneObject? teethGameObject;
    public SkinnedMeshRenderer? teethRenderer;
    public TeethType teethType;
}
