/*
 * Handles poses, searches and changes of space for transforms. The recursive searches all filter
 * what Walk yields, and those that want one result stop at the first match. The conversions go
 * from local to world space through one transform and back to local through the other; each To
 * method only swaps the ends and calls its From method.
 */
using System.Text.RegularExpressions;

namespace Tressory;

/// <summary>Resetting, copying and searching transforms, and converting between their spaces. Searches go depth first.</summary>
public static class TransformExtensions
{
    public static void ResetToPivot(this Transform trans) => trans.ResetLocalPose();

    public static void ParentAndReset(this Transform trans, Transform? parent)
    {
        // Parent first: the reset then applies to the pose relative to the new parent, whatever
        // SetParent did to it.
        trans.SetParent(parent);
        trans.ResetLocalPose();
    }

    public static void CopyTR(this Transform trans, Transform transToCopy) =>
        (trans.Position, trans.Rotation) = (transToCopy.Position, transToCopy.Rotation);

    public static void CopyTRS(this Transform trans, Transform transToCopy)
    {
        trans.CopyTR(transToCopy);
        trans.LocalScale = transToCopy.LocalScale;
    }

    /// <summary>
    /// The source's world scale becomes the local scale here, so sizes agree only while the parents
    /// of trans are unscaled. A world scale of 2 copied under a parent scaled by 3 shows as 6.
    /// </summary>
    public static void CopyTRSLossy(this Transform trans, Transform transToCopy)
    {
        trans.CopyTR(transToCopy);
        trans.LocalScale = transToCopy.WorldScale;
    }

    public static Transform? FindRecursively(this Transform trans, string name, bool includeThisTransform = false) =>
        Walk(trans, includeThisTransform).FirstOrDefault(found => found.Name == name);

    /// <summary>
    /// Looks at direct children only, unlike the searches built on Walk.
    /// </summary>
    public static Transform? FindMatchingInChildren(this Transform trans, Regex expression) =>
        trans.Children.ToArray().FirstOrDefault(child => expression.IsMatch(child.Name));

    /// <summary>
    /// A null expression matches nothing, so the result is null rather than an exception, after the
    /// whole tree has been visited.
    /// </summary>
    public static Transform? FindMatchingRecursively(this Transform trans, Regex? expression, bool includeThisTransform = false) =>
        Walk(trans, includeThisTransform).FirstOrDefault(found => expression?.IsMatch(found.Name) == true);

    public static List<Transform> FindAllMatchingRecursively(this Transform trans, Regex expression, bool includeThisTransform = false) =>
        [.. Walk(trans, includeThisTransform).Where(found => expression.IsMatch(found.Name))];

    /// <summary>
    /// With both unrotated and unscaled, from at x = 10 and to at x = 4, the point x = 1 becomes 11
    /// in the world and 7 in the result.
    /// </summary>
    public static Vector3 ConvertPointFrom(this Transform from, Vector3 point, Transform to) =>
        to.InverseTransformPoint(from.TransformPoint(point));

    /// <summary>
    /// The receiver is the destination here and the last argument the source, the reverse of
    /// ConvertPointFrom.
    /// </summary>
    public static Vector3 ConvertPointTo(this Transform to, Vector3 point, Transform from) => from.ConvertPointFrom(point, to);

    public static Vector3 ConvertVectorFrom(this Transform from, Vector3 vector, Transform to) =>
        to.InverseTransformVector(from.TransformVector(vector));

    public static Vector3 ConvertVectorTo(this Transform to, Vector3 vector, Transform from) => from.ConvertVectorFrom(vector, to);

    public static Vector3 ConvertDirectionFrom(this Transform from, Vector3 direction, Transform to) =>
        to.InverseTransformDirection(from.TransformDirection(direction));

    public static Vector3 ConvertDirectionTo(this Transform to, Vector3 direction, Transform from) =>
        from.ConvertDirectionFrom(direction, to);

    private static IEnumerable<Transform> Walk(Transform trans, bool includeThisTransform)
    {
        // The flag concerns the starting transform alone; the recursion passes true so that each
        // child yields itself before its own descendants. For A with children B and C, and D under
        // B, the order is B, D, C. Deeper levels are read only as the enumeration reaches them.
        IEnumerable<Transform> below = trans.Children.ToArray().SelectMany(child => Walk(child, includeThisTransform: true));
        return includeThisTransform ? below.Prepend(trans) : below;
    }
}
