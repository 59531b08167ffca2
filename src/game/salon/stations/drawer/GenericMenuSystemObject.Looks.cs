/*
 * Copies a loaded template's looks onto this entry and runs the change from placeholder to item.
 * SetLoadingShadow readies the entry when it takes on a wrapper, and DisplayGMSObject dresses it
 * once the template is there. AdvanceLoadIn, called from Tick, then turns elapsed time into a
 * value that SetGMSLoadIn applies as size or transparency. These steps share _initScale, the
 * item's full size, and _loadInAnimationTime, which is below 0 while no animation runs.
 */
namespace Tressory;

// Dressing an entry as its item, and growing or fading the item in once it has loaded.
public sealed partial class GenericMenuSystemObject
{
    private const float ItemPushZ = -0.11f;
    private const float PlaceholderPushZ = -0.1f;
    private const float ShadowDepth = -0.05f;

    private static readonly PropertyId TransparencyId = "_Transparency";

    /// <summary>The parent of whatever the entry shows.</summary>
    public Transform root = null!;
    public GenericMenuSystemObjectReferences defaultMeshReferences = new();
    public GenericMenuSystemObjectReferences transparentMeshReferences = new();
    public GeneriMenuSystemObjectSpriteReferences spriteReferences = new();
    public GenericMenuSystemObjectMeshShadow meshShadow = new();
    public GenericMenuSystemObjectMeshShadow loadingShadow = new();

    /// <summary>
    /// Root's scale at full size, which load-in scales multiply. CleanGMSObject leaves it as the
    /// last item set it.
    /// </summary>
    private Vector3 _initScale = Vector3.One;
    private float _loadInAnimationTime = -1;

    private Renderer? ItemRenderer =>
        spriteReferences.spriteRenderer is { Sprite: not null } sprite ? sprite : defaultMeshReferences.renderer;

    /// <summary>Whether a ray meets the box round the item as it is drawn: never while the item is not loaded or is shrunk away.</summary>
    public bool IsDrawnUnder(Ray ray) =>
        Object.ActiveInHierarchy && ItemRenderer?.Bounds is { } drawn && drawn.Extents != Vector3.Zero && drawn.Raycast(ray, out _);

    /// <summary>
    /// A null template leaves the entry bare but its placeholder untouched, because the partial
    /// clean precedes the check.
    /// </summary>
    public void DisplayGMSObject(GenericMenuSystemObject? template, GenericMenuSystemSettings settings, bool useLoadInAnimation)
    {
        CleanGMSObject(fullclean: false);
        if (template is null)
            return;

        canBeDragged = template.canBeDragged;
        canSelectOnHold = template.canSelectOnHold;
        closeOnSelect = template.closeOnSelect;
        hideObjectOnCall = template.hideObjectOnCall;
        scaleMultiplier = template.scaleMultiplier;
        positionOffset = template.positionOffset;

        if (template.spriteReferences.spriteRenderer is not null)
        {
            spriteReferences.SetGMSReference(template.spriteReferences, ItemPushZ);
        }
        else
        {
            defaultMeshReferences.SetGMSReference(template.defaultMeshReferences, ItemPushZ);
            transparentMeshReferences.SetGMSReference(template.transparentMeshReferences, ItemPushZ);
            // The call above has stored the resolved mesh in customMesh, even where the template
            // only had its renderer's own.
            if (settings.renderContentShadows)
                meshShadow.SetGMSReference(defaultMeshReferences.customMesh, settings.shadowMaterial, ItemPushZ);
        }

        Transform? pose = template.defaultMeshReferences.renderer?.Transform;
        root.Rotation = pose?.Rotation ?? Quaternion.Identity;
        root.LocalPosition = positionOffset;
        // A world scale of 2, a multiplier of 1.5 and a contentScale of 0.3 give 0.9. A template
        // without a mesh renderer counts as unrotated, at scale 1.
        _initScale = (pose?.WorldScale ?? Vector3.One) * scaleMultiplier * settings.contentScale;
        SetShadowPos(settings);

        _loadInAnimationTime = useLoadInAnimation ? 0 : -1;
        // Comes last because it needs the new _initScale, and because dressing drops the material
        // copies that hold transparency.
        SetGMSLoadIn(useLoadInAnimation ? 0 : 1);
    }

    /// <summary>
    /// Callers clean before they unload the wrapper, so the entry lets go of mesh and material
    /// first. A partial clean keeps the placeholder for the change-over.
    /// </summary>
    public void CleanGMSObject(bool fullclean)
    {
        defaultMeshReferences.Reset();
        transparentMeshReferences.Reset();
        spriteReferences.Reset();
        meshShadow.Reset();
        positionOffset = Vector3.Zero;
        root.Rotation = Quaternion.Identity;
        root.LocalScale = Vector3.One;
        if (fullclean)
            loadingShadow.Reset();
    }

    public void SetLoadingShadow(GenericMenuSystemSettings settings)
    {
        _loadInAnimationTime = -1;
        if (settings.useLoadInAnimation)
        {
            ShowPlaceholder(settings);
        }
        else
        {
            loadingShadow.Reset();
            SetGMSLoadIn(1);
        }
    }

    /// <summary>
    /// Turns the offset from scene axes into root's, so root needs its final rotation beforehand.
    /// The converted z is discarded.
    /// </summary>
    public void SetShadowPos(GenericMenuSystemSettings settings)
    {
        meshShadow.transform.LocalPosition = root.InverseTransformDirection(settings.shadowOffset) with { Z = ShadowDepth };
        meshShadow.transform.LocalScale = new Vector3(settings.shadowScale);
    }

    /// <param name="d">From 0 (only the placeholder) to 1 (only the item).</param>
    public void SetGMSLoadIn(float d)
    {
        if (_menuSystemSettings?.loadInAnimationType == GenericMenuSystemSettings.LoadInAnimationType.Transparency)
        {
            SetGMSObjectTransprancy(d);
            SetGMSObjectScale(1, scaleShadow: false);
        }
        else
        {
            SetGMSObjectScale(d, scaleShadow: true);
        }
    }

    /// <summary>
    /// With scaleShadow the two trade sizes: a scaler of 0.25 and a size multiplier of 2 give the
    /// item a quarter of _initScale and the placeholder 0.75 * 2 = 1.5.
    /// </summary>
    public void SetGMSObjectScale(float scaler, bool scaleShadow)
    {
        root.LocalScale = _initScale * scaler;
        float placeholderSize = _menuSystemSettings?.loadInAnimationScaleMultiplier ?? 1;
        loadingShadow.transform.LocalScale = new Vector3((scaleShadow ? 1 - scaler : scaler) * placeholderSize);
    }

    public void SetGMSObjectTransprancy(float transprancy)
    {
        defaultMeshReferences.SetMaterialFloat(TransparencyId, transprancy);
        transparentMeshReferences.SetMaterialFloat(TransparencyId, transprancy);
        spriteReferences.SetMaterialFloat(TransparencyId, transprancy);
        loadingShadow.SetMaterialFloat(TransparencyId, 1 - transprancy);
        loadingShadow.renderer.Enabled = !Scalar.Approximately(transprancy, 1);
    }

    public void SetTutorialAndLoadInPos(Vector3 sceneOffset)
    {
        Vector3 local = Transform.InverseTransformDirection(sceneOffset);
        tutorialIcon?.Transform.LocalPosition = local;
        loadingShadow.transform.LocalPosition = local;
    }

    /// <summary>
    /// Cleaning zeroes positionOffset, so icon and placeholder shift once a template with an offset
    /// is shown.
    /// </summary>
    public void UpdateTutorialAndLoadInPos()
    {
        if (_menuSystemSettings is not null)
            SetTutorialAndLoadInPos(_menuSystemSettings.tutorialIconOffset - positionOffset);
    }

    // The placeholder is kept in step, but stays switched off. A template has none.
    protected override void OnUpdate() => loadingShadow.renderer?.Object.SetActive(false);

    /// <summary>
    /// Mesh and material go on before SetGMSLoadIn, since putting them on discards the copy that
    /// carries the placeholder's transparency.
    /// </summary>
    private void ShowPlaceholder(GenericMenuSystemSettings settings)
    {
        loadingShadow.SetGMSReference(settings.loadInMesh, settings.loadInMaterial, PlaceholderPushZ);
        loadingShadow.transform.LocalPosition = new Vector3(0, 0, ShadowDepth);
        SetGMSLoadIn(0);
    }

    /// <summary>
    /// A duration of 0.5 and frames of 0.125 seconds add 0.25 a tick, so the item is in after four.
    /// A duration of 0 or less finishes in one.
    /// </summary>
    private void AdvanceLoadIn()
    {
        if (_loadInAnimationTime < 0)
            return;

        float duration = _menuSystemSettings!.loadInAnimationDuration;
        _loadInAnimationTime = duration > 0 ? _loadInAnimationTime + (Time.Delta / duration) : 1;
        bool done = _loadInAnimationTime >= 1;
        // The last step passes exactly 1, so the item reaches full size whatever value the curve
        // ends on.
        SetGMSLoadIn(done ? 1 : _menuSystemSettings.loadInAnimationCurve.Evaluate(_loadInAnimationTime));
        if (done)
            _loadInAnimationTime = -1;
    }
}
