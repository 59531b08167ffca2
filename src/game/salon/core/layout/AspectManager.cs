/*
 * Turns the camera's aspect into a blend value and has registered positioners re-pose when that
 * value changes. A positioner registers through AssignAspectPositioner, and DoTransformAdjustment
 * then reads the value back through GetAspectRangeValue, so the update passes no argument.
 */
namespace Tressory;

/// <summary>Turns the camera's shape into a number: 0 on the squarest screen, 1 on the longest.</summary>
public sealed class AspectManager : Component
{
    public Camera? mainCamera;
    public bool portraint;
    public float _minAspect = 1.3333f;
    public float _maxAspect = 2.1f;

    /// <summary>Answer with <see cref="debugRange"/>, whatever the screen.</summary>
    public bool useDebug;
    public float debugRange;

    private readonly List<AspectRatioPositioner> _aspectPositioners = [];
    private float _appliedRange;

    public float GetAspectRangeValue()
    {
        if (useDebug)
            return debugRange;

        float aspect = (mainCamera ??= Camera.Main!).Aspect;
        // Upright aspects are below 1, so the limits are inverted and run downward: 0.75 gives 0,
        // about 0.476 gives 1, and 0.5625 about 0.68.
        return portraint ? Scalar.InverseLerp(1f / _minAspect, 1f / _maxAspect, aspect)
            : Scalar.InverseLerp(_minAspect, _maxAspect, aspect);
    }

    public void AssignAspectPositioner(AspectRatioPositioner aspectPositioner) => _aspectPositioners.Add(aspectPositioner);

    protected override void OnUpdate()
    {
        // The applied value starts at 0, so a first reading of 0 starts no pass; positioners pose
        // themselves on registering.
        if (_aspectPositioners.Count == 0 || GetAspectRangeValue() == _appliedRange)
            return;

        _appliedRange = GetAspectRangeValue();
        foreach (AspectRatioPositioner positioner in _aspectPositioners)
            positioner.DoTransformAdjustment();
    }
}
