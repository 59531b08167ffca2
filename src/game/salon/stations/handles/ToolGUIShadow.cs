/*
 * Fades, shrinks and shifts a shadow to match the model above it. OnStart records the resting
 * position, scale and bounds, and OnLateUpdate compares the current bounds with them, so the pose
 * at start counts as lying on the table. With no mesh renderers under toolBase, both leave the
 * shadow as it was.
 */
namespace Tressory;

/// <summary>The patch of shade under a handle; it pales and tightens as the model is lifted off the table.</summary>
public sealed class ToolGUIShadow : Component
{
    private const float FullLift = 0.1f;
    private const float LiftedAlpha = 0.6f;
    private const float LiftedSize = 0.8f;
    private const float SmallestSize = 0.7f;

    private static readonly PropertyId AlphaID = "_Alpha";

    public bool positionAndScale = true;

    /// <summary>The model that casts the shadow.</summary>
    public Transform toolBase = null!;

    private List<MeshRenderer> _rendererToFollow = [];
    private Material? _material;
    private float _originalBoundsY;
    private Vector3 _originalPos;
    private Vector3 _originalScale;
    private Vector3 _originalCastingSize;

    protected override void OnStart()
    {
        _material = GetInChildren<Renderer>()!.Material;
        _rendererToFollow = toolBase.Object.GetAllInChildren<MeshRenderer>();
        if (_rendererToFollow.Count > 0)
        {
            Bounds model = ModelBounds();
            _originalPos = Transform.Position;
            _originalScale = Transform.LocalScale;
            _originalBoundsY = model.Center.Y;
            // Shadow scale per unit of model size, so multiplying by the current size gives back
            // the original scale at rest.
            _originalCastingSize = _originalScale / model.Size;
        }
    }

    protected override void OnLateUpdate()
    {
        if (_rendererToFollow is not [{ Enabled: true }, ..])
            return;

        Bounds model = ModelBounds();
        // A rise of 0.05 gives lift 0.5, hence alpha 0.8 and a size factor of 0.9; sinking below
        // rest counts as 0.
        float lift = Scalar.Clamp01((model.Center.Y - _originalBoundsY) / FullLift);
        _material!.SetFloat(AlphaID, float.Lerp(1, LiftedAlpha, lift));
        if (positionAndScale)
        {
            Vector3 size = model.Size * _originalCastingSize * float.Lerp(1, LiftedSize, lift);
            Transform.Position = Vector3.Lerp(_originalPos, model.Center, 0.5f) with { Y = _originalPos.Y };
            // The floor keeps 0.7 of the original width and depth even while the model is scaled
            // to nothing.
            Transform.LocalScale = Vector3.Max(size, SmallestSize * _originalScale) with { Y = _originalScale.Y };
        }
    }

    protected override void OnDestroy() => _material?.Destroy();

    private Bounds ModelBounds()
    {
        // Needs at least one renderer, which both callers check first.
        Bounds bounds = _rendererToFollow[0].Bounds;
        for (int i = 1; i < _rendererToFollow.Count; i++)
            bounds = bounds.Including(_rendererToFollow[i].Bounds);

        return bounds;
    }
}
