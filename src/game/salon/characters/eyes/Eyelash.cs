namespace Tressory;

/// <summary>
/// One row of lashes: a skinned mesh with a joint for each hair, which can be grown, painted and swapped for another style.
/// </summary>
public sealed partial class Eyelash
{
    public EyelashPositionType eyelashPositionType;
    public EyelashSetType eyelashSetType = EyelashSetType.Set1;
    public EyelashDir eyelashDir;
    public EyelashUpperLower eyelashUpperLower;
    public float growWipeMultiplier = 1;
    public SkinnedMeshRenderer? eyelashMeshRenderer;

    /// <summary>Where a dropped set of lashes flies to.</summary>
    public Transform attachmentTarget = null!;

    /// <summary>From the outer corner of the eye to the inner.</summary>
    public EyelashJoint[] eyelashLengthJoints = [];

    /// <summary>The shortest and the longest distance from a joint's base to its tip.</summary>
    public Vector2 _minMaxScale = new(0.025f, 0.2f);

    /// <summary>Set it to have <see cref="meshVertices"/> taken again in the next late step.</summary>
    public bool refreshVertices;

    /// <summary>The posed vertices, in the renderer's own space.</summary>
    public readonly List<Vector3> meshVertices = [];

    private CharacterEyelashMeshReference? _originalEyelashMeshReference;
    private Mesh? _eyelashOrigSharedMesh;
    private Mesh? _eyelashMeshClone;
    private Mesh? _eyelashFrameBakedMesh;
    private Curve _growEffectByLengthCurve = Curve.Empty;

    /// <summary>Stored in saved characters.</summary>
    public enum EyelashSetType { None, Set1, Set2, Set3 }

    public enum EyelashPositionType { UpperLeft, UpperRight, LowerLeft, LowerRight, None }

    /// <summary>The sign of x on that side.</summary>
    public enum EyelashDir { None = 0, Left = -1, Right = 1 }

    public enum EyelashUpperLower { None = 0, Upper = 1, Lower = -1 }

    public void Init()
    {
        if (Game.IsCurrent)
            _growEffectByLengthCurve = Game.Instance.curveManager.eyelashGrowEffectByLengthCurve;
    }

    public void SetEyelash(CharacterEyelashMeshReference reference, EyelashSetType setType, Color color, float defaultLength)
    {
        eyelashMeshRenderer?.Object.SetActive(false);
        eyelashSetType = setType;
        eyelashMeshRenderer = reference.skinnedMeshRenderer;
        _originalEyelashMeshReference = reference;
        eyelashMeshRenderer.Object.SetActive(true);
        SetupNewEyelashSet();
        if (defaultLength <= 0)
            return;

        SetBaseScaleForAll(0);
        AddBaseScaleDeltaForAll(defaultLength);
        if (color != Color.Clear)
            ResetMeshColors(color);
    }

    /// <summary>Gives the renderer a copy of the set's mesh that is this character's alone.</summary>
    public void SetupNewEyelashSet()
    {
        _eyelashOrigSharedMesh = _originalEyelashMeshReference?.originalMesh ?? _eyelashOrigSharedMesh ?? eyelashMeshRenderer?.Mesh;
        if (eyelashMeshRenderer is not { } renderer || _eyelashOrigSharedMesh is not { } source)
        {
            Log.Warning("Eyelash MeshRenderer is null, can't assign new eyelash set.");
            return;
        }

        renderer.Transform.ResetLocalPose();
        if (renderer.Mesh == _eyelashMeshClone && _eyelashMeshClone.Exists() && _eyelashFrameBakedMesh.Exists())
        {
            // A book's character is dressed anew at every turn of a page, and its renderer keeps its pose for a mesh it knows.
            _eyelashMeshClone.CopyFrom(source);
        }
        else
        {
            ReleaseMeshes();
            renderer.Mesh = _eyelashMeshClone = source.Copy();
            _eyelashMeshClone.Name = source.Name + " (Clone)";
            _eyelashFrameBakedMesh = new Mesh { Name = source.Name + " (Frame Baked)" };
        }

        RefreshVertices();
        AdoptColorsOf(source);

        // The book draws its characters too flat for lashes to be pushed out from the face.
        if (!Game.IsCurrent)
            renderer.Material.SetFloat("_PushZ", 0);

        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.Init(_minMaxScale);
    }

    public void ReleaseMeshes()
    {
        _eyelashMeshClone?.Destroy();
        _eyelashFrameBakedMesh?.Destroy();
    }

    public void LateUpdateEyelashes()
    {
        if (refreshVertices)
            RefreshVertices();
        if (colorIsDirty)
            ApplyMeshColors();

        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.LateUpdate();
    }

    public void RefreshVertices()
    {
        eyelashMeshRenderer!.BakeMesh(_eyelashFrameBakedMesh!);
        meshVertices.Clear();
        meshVertices.AddRange(_eyelashFrameBakedMesh!.Positions);
        refreshVertices = false;
    }

    public void SetBaseScaleForAll(float scale)
    {
        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.SetBaseScale(scale);
    }

    public void AddBaseScaleDeltaForAll(float delta)
    {
        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.AddBaseScaleDelta(delta);
    }

    public void ResetGrowTimeOnJoints()
    {
        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.jointGrowTime = 0;
    }

    public void DisableFramePhysicsOnCurrentFrame()
    {
        foreach (EyelashJoint joint in eyelashLengthJoints)
            joint.DisableSpringPhysicsOnCurrentFrame();
    }

    public float GetMinScale() => _minMaxScale.X;

    /// <summary>
    /// Leaves the row undrawn while every hair of it is hidden: a hidden hair's base is scaled to nothing, so its triangles
    /// cover no pixel, and would only cost the renderer their setup.
    /// </summary>
    public void DrawOnlyWithLength()
    {
        bool shows = HasVisibleLength();
        if (eyelashMeshRenderer is { } renderer && renderer.Enabled != shows)
            renderer.Enabled = shows;
    }

    public bool HasVisibleLength()
    {
        foreach (int joint in _originalEyelashMeshReference?.visibleMeshJoints ?? [])
        {
            if (eyelashLengthJoints[joint].HasVisibleLength())
                return true;
        }

        return false;
    }
}
