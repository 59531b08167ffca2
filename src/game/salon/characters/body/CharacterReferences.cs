namespace Tressory;

/// <summary>The named parts of a character's model.</summary>
public sealed class CharacterReferences
{
    public CharacterReferenceTransforms transforms = new();
    public CharacterReferenceMeshes meshes = new();
    public CharacterReferenceColliders colliders = new();

    /// <summary>The vertices of the head mesh that outline the face.</summary>
    public List<int> faceOuterVertices = [];

    // For each vertex, where its colour lies in the skin palette. Empty for a mesh that brings its own third uv set.
    public Vector2[] baseSkinUvMappingHead = [];
    public Vector2[] baseSkinUvMappingNeckAndEars = [];
    public Vector2[] baseSkinUvMappingBody = [];
}

/// <summary>Bones that other things follow.</summary>
public sealed class CharacterReferenceTransforms
{
    public Transform headTranslation = null!;
    public Transform faceTranslation = null!;
}

/// <summary>A character's renderers. Those of the cuts of clothing are listed in <see cref="CharacterClothes"/>.</summary>
public sealed class CharacterReferenceMeshes
{
    public SkinnedMeshRenderer headMesh = null!;
    public SkinnedMeshRenderer neckAndEarsMesh = null!;
    public SkinnedMeshRenderer tongueMesh = null!;
    public SkinnedMeshRenderer surfaceMouthMesh = null!;
    public SkinnedMeshRenderer leftEyeIrisMesh = null!;
    public SkinnedMeshRenderer rightEyeIrisMesh = null!;
    public SkinnedMeshRenderer leftEyePupilMesh = null!;
    public SkinnedMeshRenderer rightEyePupilMesh = null!;
    public SkinnedMeshRenderer eyesWhiteMesh = null!;
    public SkinnedMeshRenderer leftEyeScleraShadowMesh = null!;
    public SkinnedMeshRenderer rightEyeScleraShadowMesh = null!;

    /// <summary>The skin under the clothes.</summary>
    public SkinnedMeshRenderer? bodyMesh;
}

/// <summary>What tools and accessories can hit on a character.</summary>
public sealed class CharacterReferenceColliders
{
    public Collider hatCollider = null!;
    public Collider headCollider = null!;
    public Collider eyesCollider = null!;
    public Collider faceCollider = null!;
    public Collider mouthCollider = null!;
    public Collider neckCollider = null!;
    public Collider bodyCollider = null!;

    /// <summary>Saved accessories name these by index, so new ones go at the end. Earlier ones win ties.</summary>
    public BodyCollider[] bodyColliders = [];

    public List<BodyCollider> GetBodyColliders(BodyCollider.BodyColliderType colliderType) =>
        [.. bodyColliders.Where(part => part.colliderType == colliderType)];

    public List<Collider> GetColliders(BodyCollider.BodyColliderType colliderType) =>
        [.. GetBodyColliders(colliderType).Select(part => part.collider).OfType<Collider>()];
}
