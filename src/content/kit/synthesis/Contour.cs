using System.Runtime.CompilerServices;

namespace Tressory.Content.Synthesis;

/// <summary>A value over the length of a sound: one number, or evenly spaced points with smooth glides between.</summary>
[CollectionBuilder(typeof(Contour), nameof(Through))]
public readonly struct Contour(float[] points)
{
    public static implicit operator Contour(float value) => new([value]);

    public static Contour Through(ReadOnlySpan<float> points) => new([.. points]);

    public float At(float progress)
    {
        float place = Math.Clamp(progress, 0, 1) * (points.Length - 1);
        int index = (int)place;
        return index == points.Length - 1 ? points[index] : Scalar.SmoothLerp(points[index], points[index + 1], place - index);
    }

    public IEnumerator<float> GetEnumerator() => points.AsEnumerable().GetEnumerator();
}
