namespace Tressory;

public enum CharacterSetupObjectType
{
    None, HairRenderer, HairCenter, HairRoots, SpringPhysicsVelocityTransform, HeadCollider, BodyCollider, HatCollider,
    NeckCollider, FaceCollider, BodyColliders, HeadMesh, AnimationRoot, MouthCollider, EyesCollider,
}

public enum CharacterSetupObjectBehaviour { None, CopyIntoHierarchyAndSetReference, CopyIntoHierarchy, SetReference }

/// <summary>Labels a piece of a character model for whatever assembles models. Nothing reads it in play.</summary>
public sealed class CharacterSetupObject : Component
{
    public CharacterSetupObjectType setupType;
    public CharacterSetupObjectBehaviour setupBehaviour = CharacterSetupObjectBehaviour.CopyIntoHierarchyAndSetReference;
}
