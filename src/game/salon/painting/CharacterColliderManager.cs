namespace Tressory;

/// <summary>Finds the point of the head texture under a finger, by casting against the head as it is posed in this frame.</summary>
public sealed class CharacterColliderManager : MasterBehaviour
{
    private const string TEMP_MESH_NAME = "temp_charachter_mesh";
    private const float Reach = 10;

    /// <summary>A ray that gets this far behind the middle of the head has gone in at an eye or the mouth.</summary>
    private const float InsideDepth = 0.15f;

    public MeshCollider characterMeshCollider = null!;
    public int characterLayerMask;

    private readonly Mesh _characterTempMesh = new() { Name = TEMP_MESH_NAME };
    private int _coliderFrameUpdate = -1;
    private bool _didHitCharacterInsideThisFrame;

    private static CharacterReferences References => Game.Instance.characterManager.characterInstance.characterReferences;

    public override void Setup() => characterMeshCollider.Mesh = _characterTempMesh;

    public override void Unsetup() => _characterTempMesh.Destroy();

    /// <summary>Whether the last query of this frame met the head itself.</summary>
    public bool DidHitCharacterInsideThisFrame() => _didHitCharacterInsideThisFrame;

    public void EnableCollider(bool enable) => characterMeshCollider.Enabled = enable;

    /// <summary>Takes the head's pose, at most once a frame.</summary>
    public void UpdateCollider()
    {
        if (_coliderFrameUpdate == Time.Frame)
            return;

        _coliderFrameUpdate = Time.Frame;
        SkinnedMeshRenderer head = References.meshes.headMesh;
        head.BakeMesh(_characterTempMesh);
        Transform copy = characterMeshCollider.Transform;
        (copy.Position, copy.Rotation, copy.LocalScale) = (head.Transform.Position, head.Transform.Rotation, head.Transform.WorldScale);
    }

    /// <param name="useOutside">Whether a touch beside the head gets a coordinate beyond the outline of the face.</param>
    public bool TryToGetCharacterTextureCoordinate(STTouch touch, out Vector2 uv, out Vector3 point, bool useOutside)
    {
        EnableCollider(true);
        UpdateCollider();
        bool hit = Game.Instance.zoomManager.GetTextureCoordinatesOnCharacter(touch.Position, characterLayerMask, out uv, out point, Reach);
        if (hit && point.Z < characterMeshCollider.Bounds.Center.Z - InsideDepth)
            (uv, point) = RimOfOpening(Game.Instance.zoomManager.GetRay(touch));

        _didHitCharacterInsideThisFrame = hit;
        return hit || (useOutside && GetTextrueCoordFromOutside(point, out uv));
    }

    public bool GetTextrueCoordFromOutside(Vector3 point, out Vector2 uv) => MakeUpUitls.TryExtendOutline(
        _characterTempMesh, characterMeshCollider.Transform.LocalToWorld, References.faceOuterVertices, point, out uv);

    protected override void OnLateUpdate()
    {
        if (_coliderFrameUpdate < Time.Frame)
            EnableCollider(false);
        _didHitCharacterInsideThisFrame = false;
    }

    /// <summary>The vertex of the face that a ray passes nearest: a finger on an open eye is on its lid.</summary>
    private (Vector2 Uv, Vector3 Point) RimOfOpening(Ray ray)
    {
        Matrix4x4 toWorld = characterMeshCollider.Transform.LocalToWorld;
        float middle = characterMeshCollider.Bounds.Center.Z;
        ReadOnlySpan<Vector3> vertices = _characterTempMesh.Positions;
        (int nearest, float least) = (0, float.MaxValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 vertex = Vector3.Transform(vertices[i], toWorld);
            float distance = vertex.DistanceToRay(ray);
            if (vertex.Z > middle && distance < least)
                (nearest, least) = (i, distance);
        }

        return (_characterTempMesh.Uv[nearest], Vector3.Transform(vertices[nearest], toWorld));
    }
}
