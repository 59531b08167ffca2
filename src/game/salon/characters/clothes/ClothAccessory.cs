/*
 * Carries a garment to the customer's body. Each drag event tests whether it is over the body, and
 * a sound plays when that answer changes. Attaching it records the start and end of a flight,
 * which OnLateUpdate then advances frame by frame until the customer is dressed and the accessory
 * is freed. What the player sees is a separate DraggableCloth, made in OnStart, which reads this
 * object's position, scale and flight progress and is shown, hidden and destroyed with it.
 */
namespace Tressory;

/// <summary>A piece of clothing on its way to the character. Dropped on the body, it flies into the chest and is worn.</summary>
public sealed class ClothAccessory : Accessory
{
    private const float ShrinkInFlight = 0.7f;

    private static readonly Vector3 Chest = new(0, 0.5f, 0.5f);

    public Material? clothMaterial;

    /// <summary>Shown only on the shape that is dragged.</summary>
    public Texture? draggableClothDetailTexture;

    public ClothType clothType;

    private DraggableCloth? _draggableCloth;
    private float _attachmentAnimationTime;
    private Vector3 _originalPosition;
    private Vector3 _targetPosition;
    private Vector3 _oritinalScale;
    private bool _isOverCharacterDuringDrag;

    public bool animatingAttachmentToBody { get; private set; }

    /// <summary>How far it has flown towards the chest, from 0 to 1.</summary>
    public float attachmentAnimationLerp { get; private set; }

    private static Character Customer => Game.Instance.characterManager.characterInstance;

    private static bool IsAtClothesStation => Game.Instance.stationManager.station?.type == StationType.Clothes;

    public override bool SupportsMultiTouchScaleRotation() => false;

    public override bool SupportsLayering() => false;

    public override void Show()
    {
        base.Show();
        _draggableCloth.OrNull()?.Object.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        _draggableCloth.OrNull()?.Object.SetActive(false);
    }

    public override void OnAccessoryDrag(STTouch touch)
    {
        AccessoryManager manager = Game.Instance.accessoryManager;
        manager.EndTouchingPlacer();
        bool isOver = Customer.characterClothes.ClothOverDroppableArea(this);
        if (isOver != _isOverCharacterDuringDrag)
            manager.PlayAccessorySound(accessorySoundType, isOver ? AccessorySoundEventType.In : AccessorySoundEventType.Out, 0);

        _isOverCharacterDuringDrag = isOver;
    }

    public override void OnAccessoryAttached()
    {
        // A second call in flight would restart it from the point reached so far, and from a scale
        // that has already shrunk.
        if (animatingAttachmentToBody)
            return;

        animatingAttachmentToBody = true;
        _attachmentAnimationTime = 0;
        _originalPosition = Transform.Position;
        // Taken once, so the flight does not follow a body that moves meanwhile.
        _targetPosition = Customer.characterRootPos + Chest;
        _oritinalScale = Transform.LocalScale;
        _isOverCharacterDuringDrag = false;
    }

    protected override void OnStart()
    {
        // Elsewhere no soft shape is made, and Show, Hide and OnDestroy skip the missing one.
        if (!Game.IsCurrent)
            return;

        _draggableCloth = Game.Instance.clothManager.GetClothFromClothAccessory(this, Transform.Parent);
        if (!IsAtClothesStation)
            Hide();
    }

    protected override void OnLateUpdate()
    {
        if (animatingAttachmentToBody)
        {
            FlyIntoChest();
            return;
        }

        bool isHeld = isDraggedFromBox && Game.IsCurrent && Game.Instance.accessoryManager.GetDraggedAccessory() == this;
        if (isHeld && (!IsAtClothesStation || Game.Instance.stationManager.stationDragging.IsDragging()))
            Game.Instance.accessoryManager.ReleaseDraggedAccessory();
    }

    protected override void OnDestroy() => _draggableCloth.OrNull()?.Object.Destroy();

    private void FlyIntoChest()
    {
        Curve flight = Game.Instance.curveManager.clothPlacedAnimationCurve;
        attachmentAnimationLerp = flight.Evaluate(_attachmentAnimationTime);
        Transform.Position = Vector3.Lerp(_originalPosition, _targetPosition, attachmentAnimationLerp);
        // Halfway, at 0.5, the factor is 1 - 0.7 * 0.5 = 0.65; at 1 it is 0.3.
        Transform.LocalScale = _oritinalScale * (1 - ShrinkInFlight * attachmentAnimationLerp);
        // Advanced after the curve is read, so the first frame of the flight shows time 0.
        _attachmentAnimationTime += Time.Delta;
        if (_attachmentAnimationTime < flight.Duration())
            return;

        // This only starts loading the clothes, so the old ones can stay on for a while after the
        // accessory is freed.
        Customer.characterClothes.PlaceCloth(referenceBlueprint);
        FreeAccessory();
    }
}
