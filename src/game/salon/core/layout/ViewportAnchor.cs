namespace Tressory;

/// <summary>Pins an object to a corner, an edge or the centre of a camera's view.</summary>
public sealed class ViewportAnchor : ScreenFitted
{
    /// <summary>From the anchor point, in scene units.</summary>
    public Vector2 Anchor;
    public Camera ViewportCamera = null!;
    public bool PixelCorrect;

    // 0 is the left or the bottom, 1 the centre, 2 the right or the top.
    public int XAnchor;
    public int YAnchor;

    public void CorrectPosition()
    {
        float z = Transform.Position.Z;
        Vector3 position = (AnchorPoint(z) + Anchor).WithZ(z);
        if (PixelCorrect)
        {
            Vector3 pixel = ViewportCamera.WorldToScreenPoint(position);
            position = ViewportCamera.ScreenToWorldPoint(new Vector3(MathF.Floor(pixel.X), MathF.Floor(pixel.Y), pixel.Z));
        }

        Transform.Position = position;
    }

    /// <summary>Takes the offset from where the object stands now.</summary>
    public void UpdateAnchor() => Anchor = Transform.Position.XY - AnchorPoint(0f);

    protected override void OnCreate() => CorrectPosition();

    protected override void Refit() => CorrectPosition();

    private Vector2 AnchorPoint(float depth) =>
        ViewportCamera.ViewportToWorldPoint(new Vector3(XAnchor * 0.5f, YAnchor * 0.5f, depth)).XY;
}
