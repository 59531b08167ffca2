/*
 * Each setter reads a whole vector from the transform, copies it with one component replaced and
 * assigns the copy back. One call is thus one read and one write of the property, and a run of
 * calls on the same property repeats both. The position and Euler setters come in a world and a
 * local form, while scale has only a local one.
 */
namespace Tressory;

/// <summary>Setting one component of a transform's pose and keeping the others.</summary>
public static class CSTransform
{
    /// <summary>
    /// Writes X and Y in one assignment, where SetX followed by SetY would move the transform twice
    /// and pass through a position in between.
    /// </summary>
    public static void SetXAndY(this Transform transform, float x, float y) => transform.Position = new(x, y, transform.Position.Z);

    public static void SetX(this Transform transform, float value) => transform.Position = transform.Position with { X = value };

    public static void SetY(this Transform transform, float value) => transform.Position = transform.Position with { Y = value };

    public static void SetZ(this Transform transform, float value) => transform.Position = transform.Position with { Z = value };

    /// <summary>
    /// The local setters work along the parent's axes. Under a parent turned by 90 degrees, a
    /// change of local X shows up along another world axis.
    /// </summary>
    public static void SetLocalX(this Transform transform, float value) =>
        transform.LocalPosition = transform.LocalPosition with { X = value };

    public static void SetLocalY(this Transform transform, float value) =>
        transform.LocalPosition = transform.LocalPosition with { Y = value };

    public static void SetLocalZ(this Transform transform, float value) =>
        transform.LocalPosition = transform.LocalPosition with { Z = value };

    public static void SetLocalScaleX(this Transform transform, float value) =>
        transform.LocalScale = transform.LocalScale with { X = value };

    public static void SetLocalScaleY(this Transform transform, float value) =>
        transform.LocalScale = transform.LocalScale with { Y = value };

    public static void SetLocalScaleZ(this Transform transform, float value) =>
        transform.LocalScale = transform.LocalScale with { Z = value };

    /// <summary>
    /// The other two angles go back exactly as the getter reports them at that moment, so the final
    /// rotation depends on that reported triple.
    /// </summary>
    public static void SetLocalEulerAngleX(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { X = value };

    public static void SetLocalEulerAngleY(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = value };

    public static void SetLocalEulerAngleZ(this Transform transform, float value) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value };

    public static void SetWorldEulerAngleX(this Transform transform, float value) =>
        transform.EulerAngles = transform.EulerAngles with { X = value };

    public static void SetWorldEulerAngleY(this Transform transform, float value) =>
        transform.EulerAngles = transform.EulerAngles with { Y = value };

    public static void SetWorldEulerAngleZ(this Transform transform, float value) =>
        transform.EulerAngles = transform.EulerAngles with { Z = value };
}
