/*
 * Grows one hair root on each vertex of a chosen mesh, so a root, its vertex and its texture
 * coordinate share one index. UpdateHairRoots drives the work: it looks up missing references,
 * checks the mesh, clears the old roots, then makes, places, turns and scales the new ones and
 * ends with ApplyHairInfoSettings. Without a renderer or a mesh it returns early and the existing
 * roots stay.
 */
namespace Tressory;

public enum HairRootMeshLocationType
{
    None = 0,
    Head = 1,
    Beard = 2,
}

/// <summary>Puts a root on every vertex of a mesh.</summary>
public sealed class HairRootsMesh : HairRoots
{
    public enum RootMeshType
    {
        SkinnedMesh = 0,
        Mesh = 1,
    }

    public enum RootRotationType
    {
        None = 0,
        AttractTarget = 1,
        RepelTarget = 2,
        RotateAsTarget = 3,
    }

    public RootMeshType rootMeshType;
    public HairRootMeshLocationType hairRootMeshLocationType;
    public RootRotationType rootRotationType;
    public Transform? rootRotationTarget;
    /// <summary>
    /// CharacterHairs multiplies the x scale by 1.3 to get the strand's width, so 0.04 gives 0.052,
    /// and then resets the scale to one.
    /// </summary>
    public Vector3 rootLocalScale = new(0.04f, 1, 1);

    /// <summary>The object under the character to take the mesh from, when none is given.</summary>
    public string _autoAssignMeshName = "";

    public MeshRenderer? _meshFilter;
    public SkinnedMeshRenderer? _skinnedMeshRenderer;

    private Renderer? Source => rootMeshType == RootMeshType.Mesh ? _meshFilter : _skinnedMeshRenderer;

    private Mesh? SourceMesh => rootMeshType == RootMeshType.Mesh ? _meshFilter?.Mesh : _skinnedMeshRenderer?.Mesh;

    public bool HasReferences() => Source.Exists();

    /// <summary>
    /// Judges by the renderer that rootMeshType selects, so a filled slot of the other kind does
    /// not stop the search; slots already filled are kept.
    /// </summary>
    public override void SetReferences()
    {
        _characterInstance ??= Transform.Root.Object.Get<Character>();
        if (_characterInstance is null || HasReferences() || string.IsNullOrWhiteSpace(_autoAssignMeshName))
            return;

        SceneObject? holder = _characterInstance.Transform.FindDescendant(_autoAssignMeshName)?.Object;
        _meshFilter ??= holder?.Get<MeshRenderer>();
        _skinnedMeshRenderer ??= holder?.Get<SkinnedMeshRenderer>();
    }

    /// <exception cref="InvalidOperationException">The mesh has fewer texture coordinates than vertices.</exception>
    public override void UpdateHairRoots()
    {
        SetReferences();
        if (Source is not { } source || SourceMesh is not { } mesh)
            return;

        // Checked before the old roots are destroyed, so a throw leaves them in place.
        if (mesh.Uv.Length < mesh.VertexCount)
            throw new InvalidOperationException($"The roots of {Name} need a texture coordinate for each vertex of {mesh.Name}.");

        DestroyHairRoots();
        hairRoots = new HairInfo[mesh.VertexCount];
        for (int i = 0; i < hairRoots.Length; i++)
        {
            HairInfo root = hairRoots[i] = NewRoot();
            root.Transform.Position = source.Transform.TransformPoint(mesh.Positions[i]);
            // Must follow the position, because attracting and repelling take their direction from
            // where the root now stands.
            Turn(root.Transform);
            root.Transform.LocalScale = rootLocalScale;
            root.hairRootUV = mesh.Uv[i];
        }

        ApplyHairInfoSettings();
    }

    private void Turn(Transform root)
    {
        if (rootRotationTarget is { } target)
        {
            root.Rotation = rootRotationType switch
            {
                RootRotationType.AttractTarget => TurnToward(target.Position - root.Position) * target.Rotation,
                RootRotationType.RepelTarget => TurnToward(root.Position - target.Position) * target.Rotation,
                RootRotationType.RotateAsTarget => TurnToward(target.Up),
                _ => root.Rotation,
            };
        }
    }
}
