namespace Tressory;

/// <summary>The accessories that a character wears, oldest first.</summary>
public sealed partial class CharacterAccessories
{
    public const int maxAccessories = 50;

    private readonly List<Accessory> _accessories = [];
    private Character _character = null!;
    private AccessoryManager _accessoryManager = null!;
    private BodyCollider? _outsideBodyCollider;

    public IReadOnlyList<Accessory> accessories => _accessories;

    public int accessoriesCount => _accessories.Count;

    private BodyCollider[] BodyParts => _character.characterReferences.colliders.bodyColliders;

    public void Init(Character character)
    {
        _character = character;
        _accessoryManager = AccessoryManager.Instance;
        _outsideBodyCollider = BodyParts.FirstOrDefault(part => part.colliderType == BodyCollider.BodyColliderType.Outside);
    }

    public void RemoveAccessory(Accessory accessory)
    {
        _character.layeredRenderer.FreeLayerOrder(accessory.layerOrder);
        accessory.layerOrder = null;
        _accessories.Remove(accessory);
        accessory.StopFollowingHair();
        _accessoryManager.UnparentInMainThread(accessory);
    }

    public void DestroyExistingAccessories()
    {
        while (_accessories is [.., var newest])
        {
            RemoveAccessory(newest);
            newest.FreeAccessory();
        }
    }

    public void UpdatePositions()
    {
        foreach (Accessory accessory in _accessories)
            accessory.UpdatePosition(_character);
    }

    /// <summary>Lets fall what hangs on a strand beyond one of its points. From the hair worker this only leaves a request.</summary>
    public void TryRemoveAccessoriesOnHairAboveIndex(Hair strand, int index)
    {
        if (!MainThread.IsCurrent)
        {
            _accessoryManager.RequestStrandRelease(strand, index);
            return;
        }

        for (int i = strand.accessories.Count - 1; i >= 0; i--)
        {
            if (strand.accessories[i].customLineRendererPointIndex > index)
                Drop(strand.accessories[i]);
        }
    }

    /// <summary>The number under which a body part is saved; -1 for anything else.</summary>
    public int AttachmentTransformToID(Transform? transform) => Array.FindIndex(BodyParts, part => part.Transform == transform);

    /// <summary>Puts an accessory back where a saved character had it. One whose place is gone is kept, out of sight.</summary>
    public Task AddLoadedAccessory(SerializedAccessory record, Accessory? instance)
    {
        bool onBody = record.hairObjectToFollowID == SerializedAccessory.Nothing;
        if (!instance.Exists())
        {
            Log.Warning(onBody
                ? $"Accessory not found: name:{record.accessoryName}"
                : $"Could not find Accessory with name: {record.accessoryName}, skipping spawning it.");
            return Task.CompletedTask;
        }

        // Its own depth, as it was made: attaching keeps its pose in the scene, and on a figure flattened for the book its depth
        // would grow by as much, and its own shadow, laid behind it, stood out under a hat's brim in a dark band on the brow.
        float depth = instance.Transform.LocalScale.Z;
        if (onBody)
            RestoreOnBody(record, instance);
        else
            RestoreOnHair(record, instance);

        instance.Transform.LocalScale = new Vector3(record.scale, record.scale, depth);
        instance.perch?.SettleAtOnce();
        Wear(instance);
        return Task.CompletedTask;
    }

    public void SetStencilFoAccessories(int stencilID, int stencilReadMask, Compare stencilCompare, StencilOperation stencilOp)
    {
        foreach (Accessory accessory in _accessories)
            AccessoryManager.SetStencilParameters(accessory, stencilID, stencilReadMask, stencilCompare, stencilOp);
    }

    /// <summary>The corners of its box in the scene: the upper two, then the lower two, the smaller x first.</summary>
    public static Vector3[] GetCornersOfObject(Accessory accessory)
    {
        var box = (BoxCollider)accessory.collider;
        Vector2[] corners = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];
        return [.. corners.Select(corner => accessory.Transform.TransformPoint((box.Center.XY + corner * box.Size.XY / 2).WithZ(0)))];
    }

    private void Wear(Accessory accessory)
    {
        accessory.layerOrder = _character.layeredRenderer.GetLayerOrder();
        _accessories.Add(accessory);
    }

    private void Drop(Accessory accessory)
    {
        RemoveAccessory(accessory);
        _accessoryManager.AnimateFall(accessory);
    }

    private void RestoreOnBody(SerializedAccessory record, Accessory instance)
    {
        if (BodyParts.ElementAtOrDefault(record.transformToFollowID)?.Transform is not { } part)
        {
            Log.Warning($"Could not find transform to set the accessoryInstance on: name:{record.accessoryName}");
            return;
        }

        instance.AttachToTransform(part);
        instance.SitAt(record.positionOffset, record.angle);
    }

    private void RestoreOnHair(SerializedAccessory record, Accessory instance)
    {
        Hair? strand = _character.characterHairs.hairs.FirstOrDefault(hair => hair.hairId == record.hairObjectToFollowID);
        if (strand is null || strand.isVisuallyRemoved)
            return;

        int point = Math.Clamp(record.pointIndex, Accessory.FirstHairPoint, strand.customLineRenderer.vertexCount - 1);
        if (point != record.pointIndex)
            Log.Warning($"A strand has no point {record.pointIndex} for {record.accessoryName} to hang on; using point {point}.");

        instance.AttachToHair(strand);
        instance.customLineRendererPointIndex = point;
        instance.positionOffset = record.positionOffset;
        instance.angle = record.angle;
    }
}
