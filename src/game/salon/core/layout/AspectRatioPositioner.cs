/*
 * Poses an object between the pose it had at Init and that of maxTransform, by the manager's range
 * value passed through a curve. Init has to come before Setup, because it finds the manager and
 * records the starting pose that Setup's first adjustment uses. After that both Tick and the
 * manager's own pass call DoTransformAdjustment.
 */
namespace Tressory;

/// <summary>Blends an object from its own pose, for the squarest screen, to another, for the longest.</summary>
public sealed class AspectRatioPositioner : MasterBehaviour
{
    public AspectTransform aspectTransform = new();
    public Curve aspectRangeValueLerp = Curve.Linear((0f, 0f), (1f, 1f));

    private AspectManager _aspectManager = null!;

    public override void Init()
    {
        _aspectManager = Game.Instance?.aspectManager ?? MainMenuManager.Instance.aspectManager;
        aspectTransform.Init(trans);
    }

    public override void Setup()
    {
        _aspectManager.AssignAspectPositioner(this);
        DoTransformAdjustment();
    }

    public override void Tick() => DoTransformAdjustment();

    public void DoTransformAdjustment() => aspectTransform.Blend(aspectRangeValueLerp.Evaluate(_aspectManager.GetAspectRangeValue()));

    public sealed class AspectTransform
    {
        public bool useAspectPosition = true;
        public bool useAspectScale;
        public bool useAspectRotation;
        public Transform maxTransform = null!;

        private Transform _thisTransform = null!;
        private Vector3 _minPosition;
        private Vector3 _minScale;
        private Quaternion _minRotation;

        /// <summary>
        /// Position and rotation are taken in world space but scale in local space, matching what
        /// Blend writes.
        /// </summary>
        public void Init(Transform transform) =>
            (_thisTransform, _minPosition, _minScale, _minRotation) =
                (transform, transform.Position, transform.LocalScale, transform.Rotation);

        /// <summary>
        /// Each blend starts from the recorded pose, not the current one, so repeated calls with
        /// one factor don't add up. The target is read afresh, so moving maxTransform shows at the
        /// next blend.
        /// </summary>
        public void Blend(float factor)
        {
            if (useAspectPosition)
                _thisTransform.Position = Vector3.LerpClamped(_minPosition, maxTransform.Position, factor);
            if (useAspectScale)
                _thisTransform.LocalScale = Vector3.LerpClamped(_minScale, maxTransform.LocalScale, factor);
            if (useAspectRotation)
                _thisTransform.Rotation = Quaternion.LerpClamped(_minRotation, maxTransform.Rotation, factor);
        }
    }
}
