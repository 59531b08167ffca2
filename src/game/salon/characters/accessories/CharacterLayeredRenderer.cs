namespace Tressory;

/// <summary>Stacks the accessories and the foam on a character in depth, the newest in front.</summary>
public sealed class CharacterLayeredRenderer
{
    private const float StepShare = 0.1f;

    /// <summary>Tells the accessories' shader how far apart the layers lie, so that what stands out of one stays behind the next.</summary>
    private static readonly PropertyId LayerStepId = "_LayerStep";

    private readonly List<LayerOrder> _renderedObjects = [];
    private Character _character = null!;
    private float _zOffset;
    private float _zOffsetFromCharacter;

    public void Init(Character character)
    {
        _character = character;
        _zOffset = AccessoryManager.Instance.perAccessoryZ;
        _zOffsetFromCharacter = AccessoryManager.Instance.accessoriesPlaneZOffset;
        Shader.Globals.SetFloat(LayerStepId, StepShare * _zOffset);
    }

    /// <summary>A new slot on top.</summary>
    public LayerOrder GetLayerOrder()
    {
        _renderedObjects.Add(new LayerOrder { order = _renderedObjects.Count });
        return _renderedObjects[^1];
    }

    public void FreeLayerOrder(LayerOrder? slot) => _renderedObjects.Remove(slot!);

    public int GetTopLayerCount() => _renderedObjects.Count;

    public void UpdateLayerOrder()
    {
        float bottom = _character.Transform.Position.Z + _zOffsetFromCharacter;
        for (int i = 0; i < _renderedObjects.Count; i++)
        {
            _renderedObjects[i].order = i;
            _renderedObjects[i].renderZOffset = bottom + i * StepShare * _zOffset;
        }
    }
}

/// <summary>One place in a character's stack.</summary>
public sealed class LayerOrder
{
    public int order;

    /// <summary>How many blobs of foam share the slot.</summary>
    public int subLayerItems;

    /// <summary>The slot's z in the scene.</summary>
    public float renderZOffset;
}
