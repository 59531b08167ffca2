using System.Collections.Concurrent;
using static Tressory.BodyCollider;

namespace Tressory;

/// <summary>
/// The scene's service for accessories. In the salon it carries them with the finger and lets them fall; in the main menu
/// it is only their catalogue.
/// </summary>
public sealed partial class AccessoryManager : Component
{
    /// <summary>What is held above everything else is held at this z.</summary>
    public const float dragOnTopPlaneZ = 1;

    /// <summary>The shader push that brings a thing in front of the hair.</summary>
    public const float accessoriesPushZ = -0.05f;

    public static readonly PropertyId accessoriesAccessoriesPushZid = "_PushZ";

    private const float ClothLead = 0.05f;

    public AccessorySounds[] accessorySounds = [];
    public AccessoryTypeAttachingPriority[] attachingPriorities = [];

    /// <summary>Stands for the hair in the lists of priorities. It has no collider: strands are found by their points.</summary>
    public BodyCollider hairCollider = new() { colliderType = BodyColliderType.Hair };

    /// <summary>Whatever is let go below this y falls.</summary>
    public float minHeightPlacing = 0.5f;

    public float perAccessoryZInGame = 0.01f;
    public float perAccessoryZInCharacterSelect = 0.001f;
    public float accessoriesPlaneZOffsetFromCharacter = 0.02f;
    public float accessoriesPlaneZOffsetFromCharacterInCharacterSelect = 0.055f;
    public float backHairAccessoriesPlaneZOffsetInGame = 0.2f;
    public float backHairAccessoriesPlaneZOffsetInCharacterSelect = 0.07f;
    public float accessoryPlaneZ;

    private readonly ConcurrentQueue<(Hair Strand, int Index)> _strandReleaseRequests = new();
    private readonly List<Accessory> _accessoriesToUnparent = [];
    private readonly List<Accessory> _multithreadingAccesoryList = [];
    private readonly List<AccessoryFalling> _fallingAccessories = [];

    /// <summary>The salon's root; none in the main menu.</summary>
    private Transform? _trans;

    public static AccessoryManager Instance =>
        Game.IsCurrent ? Game.Instance.accessoryManager : MainMenuManager.Instance.accessoryManager;

    public Character character { get; private set; } = null!;

    public float perAccessoryZ => Game.IsCurrent ? perAccessoryZInGame : perAccessoryZInCharacterSelect;

    public float accessoriesPlaneZOffset =>
        Game.IsCurrent ? accessoriesPlaneZOffsetFromCharacter : accessoriesPlaneZOffsetFromCharacterInCharacterSelect;

    public float backHairAccessoriesPlaneZOffset =>
        Game.IsCurrent ? backHairAccessoriesPlaneZOffsetInGame : backHairAccessoriesPlaneZOffsetInCharacterSelect;

    /// <summary>Just in front of all that the character wears.</summary>
    public float draggingPlaneZ => accessoryPlaneZ + perAccessoryZ * character.layeredRenderer.GetTopLayerCount();

    public float clothDraggingPlaneZ => draggingPlaneZ + ClothLead;

    public void Init(Transform rootTransform)
    {
        _trans = rootTransform;
        SimplyTouch.Instance.AddTouchDelegate(OnTouch, STTouchPriority.accessory);
    }

    public void Setup()
    {
        character = Game.Instance.characterManager.characterInstance;
        accessoryPlaneZ = character.Transform.Position.Z + accessoriesPlaneZOffsetFromCharacter;
        _draggedAccessory = new AccessoryDragging(this);
    }

    /// <summary>Works off what has been queued since the last frame, and moves what is falling.</summary>
    public void Update()
    {
        while (_strandReleaseRequests.TryDequeue(out var request))
            character.characterAccessories.TryRemoveAccessoriesOnHairAboveIndex(request.Strand, request.Index);

        foreach (Accessory accessory in _accessoriesToUnparent)
        {
            if (!accessory.Exists())
                continue;

            // Under the scene's root rather than under nothing, so that it goes when the salon does.
            accessory.OnAccessoryUnparentend();
            accessory.Transform.SetParent(_trans);
        }

        foreach (Accessory accessory in _multithreadingAccesoryList)
            _fallingAccessories.Add(new AccessoryFalling(accessory));

        _accessoriesToUnparent.Clear();
        _multithreadingAccesoryList.Clear();
        _fallingAccessories.RemoveAll(static fall => Land(fall));
    }

    public void Unsetup()
    {
        _touches.Clear();
        _strandReleaseRequests.Clear();
        _accessoriesToUnparent.Clear();
        _multithreadingAccesoryList.Clear();
        _fallingAccessories.Clear();
        _draggedAccessory = null;
        _trans = null;
    }

    /// <summary>
    /// What is let go too low, or where the screen does not show it, falls: placed out of sight, beyond an edge or above the
    /// top where an item is carried over a finger near it, it would be worn unseen and beyond a finger's reach.
    /// </summary>
    public bool TryPlaceAccessoryOnCharacter(Accessory accessory) =>
        accessory.Transform.Position.Y >= minHeightPlacing && IsInView(accessory)
        && character.characterAccessories.TryPlaceAccessory(accessory);

    private static bool IsInView(Accessory accessory)
    {
        Vector3 middle = accessory.collider?.Bounds.Center ?? accessory.Transform.Position;
        Vector3 seen = Game.Instance.cameraManager.mainCamera.WorldToViewportPoint(middle);
        return seen.X is >= 0 and <= 1 && seen.Y is >= 0 and <= 1;
    }

    /// <summary>The body parts and the hair, those that this type of accessory prefers first.</summary>
    public BodyCollider[] CharacterCollidersToPrioritizedList(BodyCollider[] colliders, AccessoryType accessoryType)
    {
        var priority = attachingPriorities.FirstOrDefault(entry => entry.accessoryType == accessoryType);
        BodyColliderType[] preferred = priority?.higherToLowerPriority ?? [];
        return [.. colliders.Append(hairCollider).OrderBy(Rank)];

        int Rank(BodyCollider part) => preferred.Contains(part.colliderType) ? preferred.IndexOf(part.colliderType) : int.MaxValue;
    }

    public void AnimateFall(Accessory accessory)
    {
        accessory.falling = true;
        _multithreadingAccesoryList.Add(accessory);
    }

    public void UnparentInMainThread(Accessory accessory)
    {
        if (_trans is not null)
            _accessoriesToUnparent.Add(accessory);
    }

    /// <summary>The one call that the hair worker may make.</summary>
    public void RequestStrandRelease(Hair strand, int index) => _strandReleaseRequests.Enqueue((strand, index));

    public void PlayAccessorySound(AccessorySoundType accessorySoundType, AccessorySoundEventType eventType, float audioPan)
    {
        AccessorySounds? sounds = accessorySounds.FirstOrDefault(set => set.accessorySoundType == accessorySoundType);
        AudioManager.PlayEffect(sounds?.For(eventType), audioPan);
    }

    public static void SetStencilParameters(Accessory accessory, int stencilID, int stencilReadMask, Compare stencilCompare,
        StencilOperation stencilOp)
    {
        foreach (Renderer renderer in accessory.GetRenderers())
            CharacterRendering.SetStencilParameters(renderer.Material, stencilID, stencilReadMask, stencilCompare, stencilOp);
    }

    /// <returns>Whether the fall is over.</returns>
    private static bool Land(AccessoryFalling fall)
    {
        if (!fall.accessory.Exists())
            return true;
        if (!fall.Update())
            return false;

        fall.accessory.FreeAccessory();
        return true;
    }
}
