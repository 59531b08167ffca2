namespace Tressory;

/// <summary>When it starts, places copies of a template along a span of a spline, the first one a spacing in.</summary>
public sealed class PopulateOverPath : Component
{
    private const int MostCopies = 10_001;
    private const int SearchPrecision = 16;

    /// <summary>A step shorter than this share of the spacing means that the spline has run out.</summary>
    private const float LeastStep = 0.01f;

    public SceneSpline spline = null!;
    public SplineExtensionValueCurve populationArea = null!;
    public Template cloneObject = null!;
    public float spacing = 1f;
    public Vector3 offset;
    public Vector3 normalOffset;
    public CloneRotationMode rotationMode;

    public enum CloneRotationMode { None, Direction, Normal }

    protected override void OnStart()
    {
        float time = populationArea.startTime;
        for (int copies = 0; time < populationArea.endTime && copies < MostCopies; copies++)
        {
            Vector3 from = spline.GetPoint(time);
            Vector3 direction = spline.GetDirection(time, clampEnd: false);
            var (position, next) = spline.ClosestSplinePositionAndTime(from + direction * spacing, SearchPrecision);
            if (next <= time || Vector3.Distance(from, position) < spacing * LeastStep)
                return;

            Place(position, direction, spline.GetNormal(next, clampEnd: false));
            time = next;
        }
    }

    private void Place(Vector3 position, Vector3 direction, Vector3 normal)
    {
        Quaternion rotation = cloneObject.Prototype.Transform.Rotation;
        if (rotationMode != CloneRotationMode.None)
            rotation *= Quaternion.LookRotation(rotationMode == CloneRotationMode.Normal ? normal : direction);
        cloneObject.Instantiate(position + offset + Quaternion.FromTo(Vector3.UnitX, normal) * normalOffset, rotation, Transform);
    }
}
