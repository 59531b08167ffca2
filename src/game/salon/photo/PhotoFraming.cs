namespace Tressory;

/// <summary>
/// Frames the photo so that what the customer wears on top is in it whole: a crown's points, a wizard's hat or a pair of
/// bunny ears stood out past the top of the photo at its usual framing, which leaves room above the hair but not above a
/// tall hat. The camera first rises a little, which keeps the face large, and then steps back as far as it must; the
/// backdrop in the photo goes with it and still fills its view.
/// </summary>
public sealed class PhotoFraming(Camera camera, Transform backdrop)
{
    /// <summary>Room kept above the highest thing worn, as a share of the photo's height.</summary>
    private const float Headroom = 0.03f;

    /// <summary>The most that the camera rises, as a share of the photo's height at the customer: the face stays near the middle.</summary>
    private const float HighestRise = 0.09f;

    /// <summary>The most that the camera steps back, as a factor of the photo's size: the face stays the photo's subject.</summary>
    private const float WidestView = 1.35f;

    private readonly Transform tripod = camera.Transform.Parent!;
    private readonly Vector3 tripodAtRest = camera.Transform.Parent!.LocalPosition;
    private readonly float fieldAtRest = camera.FieldOfView;
    private readonly Vector3 backdropAtRest = backdrop.LocalScale;

    /// <summary>Sets the camera for a photo of a customer who wears these, seen from where it stands at rest.</summary>
    public void Frame(IReadOnlyList<Accessory> worn, float customerDistance)
    {
        tripod.LocalPosition = tripodAtRest;
        camera.FieldOfView = fieldAtRest;
        backdrop.LocalScale = backdropAtRest;

        // Heights are in half the view's height at a point's own distance, so that 1 is the top of the photo.
        float slope = MathF.Tan(float.DegreesToRadians(fieldAtRest) / 2);
        float limit = 1 - (2 * Headroom);
        Vector3[] corners = [.. TopCorners(worn)];
        float rise = 0;
        foreach (Vector3 corner in corners)
            rise = MathF.Max(rise, (Height(corner) - limit) * corner.Z * slope);

        rise = MathF.Min(rise, HighestRise * 2 * customerDistance * slope);
        float widen = 1;
        foreach (Vector3 corner in corners)
            widen = MathF.Max(widen, (Height(corner) - (rise / (corner.Z * slope))) / limit);

        tripod.Position += Vector3.UnitY * rise;
        if (widen > 1)
        {
            widen = MathF.Min(widen, WidestView);
            camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(widen * slope));
            backdrop.LocalScale = backdropAtRest * widen;
        }
    }

    private static float Height(Vector3 viewport) => (2 * viewport.Y) - 1;

    /// <summary>The upper corners of what is worn and shown, as the camera at rest sees them, with their distance in z.</summary>
    private IEnumerable<Vector3> TopCorners(IReadOnlyList<Accessory> worn)
    {
        foreach (Accessory item in worn)
        {
            foreach (Renderer renderer in item.GetRenderers())
            {
                if (!renderer.IsActiveAndEnabled)
                    continue;

                Bounds bounds = renderer.Bounds;
                for (int corner = 2; corner < 8; corner = corner == 3 ? 6 : corner + 1)
                {
                    Vector3 seen = camera.WorldToViewportPoint(bounds.Corner(corner));
                    if (seen.Z > 0)
                        yield return seen;
                }
            }
        }
    }
}
