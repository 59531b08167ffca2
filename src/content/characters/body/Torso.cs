namespace Tressory.Content;

/// <summary>The trunk that all bodies share and that clothes are cut from, in the character's space.</summary>
public static class Torso
{
    public const float NeckRadius = 0.125f;
    public const float NeckZ = -0.02f;
    public const float Bottom = -0.2f;
    public const int Sides = 40;
    public const float Gloss = 0.12f;

    /// <summary>The height at which the trunk has narrowed into the neck.</summary>
    public const float Top = 1.11f;

    /// <summary>The rings of the surface between each two of its measured slices.</summary>
    public const int Steps = 4;

    // (half width, height, half depth), from the seat up.
    private static readonly Vector3[] Measured =
    [
        new(0.38f, Bottom, 0.26f), new(0.39f, 0.3f, 0.275f), new(0.4f, 0.62f, 0.275f), new(0.42f, 0.82f, 0.24f),
        new(0.385f, 0.935f, 0.195f), new(0.275f, 0.995f, 0.16f), new(0.165f, 1.03f, 0.137f), new(0.13f, 1.07f, 0.127f),
        new(NeckRadius, Top, NeckRadius),
    ];

    private static readonly Vector3[] Slices = Polyline.Spline(Measured, Steps);

    /// <summary>The skinned surface. For a garment, <see cref="Model.Swell"/> it and <see cref="Model.Clip"/> the neckline.</summary>
    public static Model Surface(int sides = Sides, int steps = Steps) =>
        Shape.Loft([.. Polyline.Spline(Measured, steps).Select(slice =>
            Polyline.Sample(sides, turn => OnSlice(slice, 360 * turn - 180))[..^1])]).Skin(BonesAt);

    /// <summary>A point of the surface: azimuth 0 is the front and 90 the +x side, in degrees.</summary>
    public static Vector3 Point(float azimuth, float y) => OnSlice(SliceAt(y), azimuth);

    /// <summary>The point of the chest that is seen at x and y: for prints, buttons and zips.</summary>
    public static Vector3 Front(float x, float y) =>
        Point(float.RadiansToDegrees(MathF.Asin(Math.Clamp(x / SliceAt(y).X, -1, 1))), y);

    /// <summary>How far within the trunk a point lies, as a share of the trunk's size at its height: below 0 it lies outside.</summary>
    public static float Within(Vector3 point)
    {
        Vector3 slice = SliceAt(point.Y);
        Vector2 across = new(point.X / slice.X, (point.Z - NeckZ) / slice.Z);
        return 1 - across.Length();
    }

    /// <summary>The bare skin of the neck and trunk, in the shade of the chin.</summary>
    public static Color Tint(Vector3 point) =>
        SkinTint.Of(SkinColor.Base, 0, 0.55f * Scalar.SmoothEdge(0.98f, 1.14f, point.Y - 0.12f * point.X));

    /// <summary>The flanks follow the shoulders, which set a body's build; necklines keep their size.</summary>
    public static BoneWeight BonesAt(Vector3 point)
    {
        float chest = Scalar.SmoothEdge(0.15f, 0.7f, point.Y);
        float flank = Scalar.InverseLerp(0.13f, 0.4f, MathF.Abs(point.X));
        Bone shoulder = Skeleton.Shoulder(point.X < 0 ? Skeleton.Left : Skeleton.Right);
        return new BoneWeight((int)Bone.Hips, 1 - chest, (int)Bone.Chest, chest * (1 - flank), (int)shoulder, chest * flank);
    }

    private static Vector3 OnSlice(Vector3 slice, float azimuth) =>
        new(slice.X * float.SinPi(azimuth / 180), slice.Y, NeckZ + slice.Z * float.CosPi(azimuth / 180));

    private static Vector3 SliceAt(float y)
    {
        int above = Math.Clamp(Slices.Count(slice => slice.Y < y), 1, Slices.Length - 1);
        return Vector3.Lerp(Slices[above - 1], Slices[above], Scalar.InverseLerp(Slices[above - 1].Y, Slices[above].Y, y));
    }
}
