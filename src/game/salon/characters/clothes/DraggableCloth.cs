namespace Tressory;

/// <summary>
/// The soft shape that shows a <see cref="ClothAccessory"/>. It is modelled lying flat, face up, with its hem towards +z;
/// lifted, it hangs from the finger, trails and swings, and swells over the body.
/// </summary>
public sealed class DraggableCloth : Component
{
    private const float JiggleDelay = 0.1f;
    private const float LiftedGrowth = 0.3f;
    private const float WidestSwing = 45;

    // Per second.
    private const float FollowRate = 20;
    private const float SwingRate = 10;
    private const float SwellRate = 2;

    private static readonly PropertyId _innertiaID = "_InnertiaVector";
    private static readonly Quaternion Hanging = Quaternion.LookRotation(new Vector3(0, -1, 0.8f), Vector3.Forward);

    public ClothTypeToMeshData[] clothTypeToMeshData = [];

    /// <summary>Points where the cloth's weight pulls; the shader bends the cloth by it.</summary>
    public Transform jiggleBone = null!;

    private ClothAccessory? _accessory;
    private Material? _materialInstance;
    private Renderer? _clothRenderer;
    private float _enableJiggleBoneTimer;
    private float _scaleAnimationTime;
    private bool _animatingRotation;
    private float _animateRotationTime;
    private Quaternion _originalRotation;
    private Vector3 _rotation = Vector3.Forward;

    /// <summary>
    /// Where its hem is pulled to, in the shape's own space, and a phase for the hem's ripple, by which the cloth's shader bends
    /// it: zero until its weight hangs from it.
    /// </summary>
    public Vector4 Sway { get; private set; }

    /// <summary>Whether it lies on its pile, or grows out of it, rather than being held or falling.</summary>
    public bool IsResting => _accessory.Exists() && _accessory.insideBox;

    /// <summary>Whether it hangs from the finger or falls back to its pile, rather than resting there or being put on.</summary>
    public bool IsCarried => _accessory.Exists() && !_accessory.insideBox && !_accessory.animatingAttachmentToBody;

    public void Setup(ClothAccessory cloth)
    {
        _accessory = cloth;
        _animatingRotation = false;
        _enableJiggleBoneTimer = JiggleDelay;
        Sway = default;
        _scaleAnimationTime = 0;
        _clothRenderer = clothTypeToMeshData.FirstOrDefault(entry => entry.clothType == cloth.clothType) is { } shapes
            ? Rng.Shared.Pick(shapes.meshRenderer)
            : clothTypeToMeshData[0].meshRenderer[0];
        _clothRenderer.Object.SetActive(true);
        _clothRenderer.SharedMaterial = _materialInstance = ClothManager.CopyClothMaterial(cloth.clothMaterial);
        if (cloth.draggableClothDetailTexture is { } detail)
        {
            _materialInstance?.SetTexture("_DetailTexture", detail);
            _materialInstance?.SetFloat(AccessoryManager.accessoriesAccessoriesPushZid, AccessoryManager.accessoriesPushZ);
        }

        Transform.Position = cloth.Transform.Position;
        Transform.LocalScale = Vector3.One;
    }

    public void UnSetup()
    {
        _clothRenderer?.Object.SetActive(false);
        _materialInstance?.Destroy();
        _clothRenderer = null;
        _accessory = null;
    }

    protected override void OnUpdate()
    {
        if (_enableJiggleBoneTimer >= 0)
        {
            _enableJiggleBoneTimer -= Time.Delta;
            if (_enableJiggleBoneTimer < 0)
                jiggleBone.Object.SetActive(true);
        }
        else if (_clothRenderer is { Transform: var shape })
        {
            Sway = new Vector4(shape.InverseTransformDirection(jiggleBone.Forward), shape.Position.Y) * ClothManager.Instance.innertiaScale;
            _materialInstance?.SetVector(_innertiaID, Sway);
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_accessory.Exists() || Time.Delta <= 0)
            return;

        if (_accessory.insideBox)
        {
            Transform.Position = _accessory.Transform.Position;
            Transform.LocalScale = _accessory.Transform.LocalScale;
        }
        else
        {
            Hang(_accessory, Game.Instance.curveManager);
        }
    }

    private void Hang(ClothAccessory cloth, AnimationCurveManager curves)
    {
        if (!_animatingRotation)
        {
            _animatingRotation = true;
            _animateRotationTime = Time.Now;
            _originalRotation = Transform.Rotation;
            jiggleBone.Object.SetActive(true);
        }

        Vector3 before = Transform.Position;
        Transform.Position = Vector3.LerpClamped(before, cloth.Transform.Position, FollowRate * Time.Delta);
        Swing((Transform.Position - before).XY / Time.Delta);

        float lifted = curves.clothPlaceRotationCurve.Evaluate(Time.Now - _animateRotationTime);
        float swell = Swell(cloth, curves.clothOnCharacterScaleCurve) + cloth.attachmentAnimationLerp;
        Transform.Rotation = Quaternion.Lerp(_originalRotation, Hanging, lifted)
            * Quaternion.LookRotation(_rotation + Vector3.Down * swell);
        Transform.LocalScale = (cloth.Transform.LocalScale + new Vector3(LiftedGrowth * lifted)) * (1 + swell);
    }

    /// <summary>Leans with the movement; a fast pull up or down stretches the cloth straight instead.</summary>
    private void Swing(Vector2 velocity)
    {
        Vector2 sway = velocity * new Vector2(0.5f, 0.9f);
        float stiffness = Scalar.Lerp(10, 20, (Math.Abs(sway.Y) - 2) / 8);
        Quaternion lean = Quaternion.RotateTowards(Quaternion.Identity, Quaternion.LookRotation(sway.WithZ(stiffness)), WidestSwing);
        _rotation = Vector3.Slerp(_rotation, lean * Vector3.Forward, SwingRate * Time.Delta);
    }

    private float Swell(ClothAccessory cloth, Curve curve)
    {
        bool isOverBody = !cloth.falling && cloth.validDrag
            && Game.Instance.characterManager.characterInstance.characterClothes.ClothOverDroppableArea(cloth);
        _scaleAnimationTime = isOverBody
            ? Scalar.MoveTowards(_scaleAnimationTime, curve.Duration(), SwellRate * Time.Delta)
            : Scalar.MoveTowards(_scaleAnimationTime, 0, Time.Delta);
        return curve.Evaluate(_scaleAnimationTime);
    }
}

/// <summary>The shapes that one cut can have while it is dragged; one is picked at random.</summary>
public sealed record ClothTypeToMeshData(ClothType clothType, params Renderer[] meshRenderer);
