/*
 * Shows a ring at a given position and fades it out over a set time. Setup has to run first,
 * because it makes the material that the colour methods write to and records the sizes that
 * scaling starts from. Each new position shows the ring and restarts the fade clock; Tick advances
 * that clock, turns it into an alpha and hides the ring once the fade is over.
 */
namespace Tressory;

/// <summary>A ring that marks where a brush is, and fades when it is no longer told.</summary>
public sealed class MakeUpBrushIndicator : MasterBehaviour
{
    private const float Hidden = -1;
    private static readonly Vector3 OffTheSkin = new(0, 0, 0.05f);

    public Curve indicatorDisapearanceCurve = Curve.Linear((0, 1), (1, 0));
    public float indicatorDisapearanceTime = 0.4f;
    public CircularMesh circleMesh = null!;

    private Material _indicatorMaterialInstance = null!;
    private float _origIndicatorSize;
    private float _origIndicatorWidth;
    /// <summary>
    /// The share of the fade that has passed, from 0 to 1, or negative while there is nothing to
    /// fade.
    /// </summary>
    private float _indicatorTime = Hidden;
    private Color _indicatorColor = Color.White;

    public override void Setup()
    {
        (_origIndicatorSize, _origIndicatorWidth) = (circleMesh.circleSize, circleMesh.circleWidth);
        // A copy, so that tinting and fading leave the shared material alone.
        circleMesh.material = _indicatorMaterialInstance = new Material(circleMesh.material!);
        circleMesh.Get<MeshRenderer>()?.SharedMaterial = _indicatorMaterialInstance;
        circleMesh.Object.SetActive(false);
    }

    public override void Tick()
    {
        if (_indicatorTime < 0)
            return;

        // With the default 0.4 seconds, a frame of 0.02 seconds adds 0.05, so the fade lasts 20
        // frames.
        _indicatorTime += Time.Delta / indicatorDisapearanceTime;
        SetIndicatorColorAlfa(indicatorDisapearanceCurve.Evaluate(_indicatorTime));
        if (_indicatorTime >= 1)
        {
            circleMesh.Object.SetActive(false);
            _indicatorTime = Hidden;
        }
    }

    public void SetBrushIndicatorPos(Vector3 position)
    {
        circleMesh.Object.SetActive(true);
        circleMesh.Transform.Position = position + OffTheSkin;
        _indicatorTime = 0;
    }

    /// <summary>
    /// Scales from the recorded sizes and not the current ones, so repeated calls do not compound.
    /// </summary>
    public void SetBrushIndicatorSize(float size) =>
        (circleMesh.circleSize, circleMesh.circleWidth) = (_origIndicatorSize * size, _origIndicatorWidth * size);

    public void SetIndicatorColor(Color color) => _indicatorMaterialInstance.Color = _indicatorColor = color;

    public void SetIndicatorColorAlfa(float alpha) => SetIndicatorColor(_indicatorColor.WithAlpha(alpha));
}
