namespace Tressory;

/// <summary>One style of lashes: a mesh for each of the four places.</summary>
public sealed class CharacterEyelashSet
{
    public Eyelash.EyelashSetType eyelashSetType;
    public CharacterEyelashMeshReference? upperLeftEyelashRenderer;
    public CharacterEyelashMeshReference? upperRightEyelashRenderer;
    public CharacterEyelashMeshReference? lowerLeftEyelashRenderer;
    public CharacterEyelashMeshReference? lowerRightEyelashRenderer;

    public CharacterEyelashMeshReference? EyelashPositionTypeToReference(Eyelash.EyelashPositionType position) => position switch
    {
        Eyelash.EyelashPositionType.UpperLeft => upperLeftEyelashRenderer,
        Eyelash.EyelashPositionType.UpperRight => upperRightEyelashRenderer,
        Eyelash.EyelashPositionType.LowerLeft => lowerLeftEyelashRenderer,
        Eyelash.EyelashPositionType.LowerRight => lowerRightEyelashRenderer,
        _ => null,
    };
}

/// <summary>One lash mesh and its renderer.</summary>
/// <param name="visibleMeshJoints">Those of the eyelash's joints that carry a hair in this mesh.</param>
public sealed record CharacterEyelashMeshReference(SkinnedMeshRenderer skinnedMeshRenderer, int[] visibleMeshJoints)
{
    /// <summary>The mesh as it was made; the renderer shows a copy that can be painted.</summary>
    public Mesh? originalMesh { get; } = skinnedMeshRenderer.Mesh;
}
