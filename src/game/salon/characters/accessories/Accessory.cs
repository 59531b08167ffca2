namespace Tressory;

/// <summary>A thing to put on a customer. It comes out of a box, is dragged, and then either stays on or falls.</summary>
public partial class Accessory : Component
{
    public AccessoryType accessoryType;
    public AccessoryBehaviourType accessoryBehaviourType;
    public AccessorySoundType accessorySoundType;
    public float scaleMultiplierInsideBox = 1;
    public float scaleMultiplierOutOfBox = 1;
    public ReferenceBlueprint? referenceBlueprint;
    public Collider collider = null!;
    public int indexInBox;
    public int indexInGMS;
    public bool placed;
    public bool insideBox;
    public bool falling;

    /// <summary>The finger has carried it far enough from its box to mean it.</summary>
    public bool validDrag;

    public bool isDraggedFromBox;

    // Its local scale when it appeared in the box, and where it rests there.
    public Vector3 startinScale = Vector3.One;
    public Vector3 startingPosition;

    // How far the finger and the accessory moved in the last frame of the drag.
    public Vector3 deltaVelocity;
    public Vector3 deltaMovement;

    private PushZType? _currentPushZType;
    private GenericMenuSystemObject? _menuSystemObject;
    private Renderer[] _renderers = [];

    /// <summary>What seats it on the hair, for a thing that perches there.</summary>
    public Perch? perch { get; private set; }

    /// <summary>
    /// How far towards the viewer the shader draws it: not at all, in front of the hair, or just off the back hair.
    /// </summary>
    public enum PushZType { InsideBox, OutsideBox, BackHair }

    public virtual void FreeAccessory() => AccessoryManager.FreeAccessory(this);

    public virtual void OnAccessoryStartDrag(STTouch touch) => SetPropertyBlockPushZ(PushZType.OutsideBox);

    public virtual void OnAccessoryDrag(STTouch touch) { }

    public virtual void OnAccessoryAttached() { }

    public virtual void OnAccessoryAttachedToHair() { }

    public virtual void OnAccessoryFall() { }

    public virtual void OnAccessoryRelease(STTouch touch) { }

    public virtual void OnAccessoryUnparentend() { }

    public virtual bool SupportsMultiTouchScaleRotation() => true;

    public virtual bool SupportsLayering() => true;

    public virtual bool AlwaysRenderOnTopOnDrag() => false;

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    public string GetAccessoryName() => referenceBlueprint?.referenceName ?? Name;

    public bool HaveBeenUsed() => AccessoryMarks.IsUsed(GetAccessoryName()) ?? true;

    public void MarkUsed() => AccessoryMarks.MarkUsed(GetAccessoryName());

    public GenericMenuSystemObject? GetMenuSystemObject() => _menuSystemObject ??= Get<GenericMenuSystemObject>();

    public Renderer[] GetRenderers() => _renderers;

    public void SetPropertyBlockPushZ(PushZType type)
    {
        if (SharedGameState.loadedSceneType != SceneType.Salon || type == _currentPushZType)
            return;

        _currentPushZType = type;
        float push = type switch { PushZType.OutsideBox => -0.05f, PushZType.BackHair => -0.005f, _ => 0 };
        foreach (Renderer renderer in _renderers)
            renderer.Properties.SetFloat(AccessoryManager.accessoriesAccessoriesPushZid, push);
    }

    protected override void OnCreate()
    {
        collider = Get<Collider>()!;
        perch = Get<Perch>();
        _renderers = [.. GetAllInChildren<Renderer>(includeInactive: true)];
        SetPropertyBlockPushZ(PushZType.InsideBox);
    }

    private void SetShown(bool shown)
    {
        collider?.Enabled = shown;
        foreach (Renderer renderer in _renderers)
            renderer.Enabled = shown;
    }
}
