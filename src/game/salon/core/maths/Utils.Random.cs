/*
 * Scales or normalises three independent draws from DrawEach to get vectors, and shuffles lists in
 * place through SwapElements. Every call advances the shared generator, so adding or reordering
 * draws changes the ones that follow.
 */
namespace Tressory;

// Random draws and shuffles, all from the main thread's generator.
public static partial class Utils
{
    /// <summary>-1 for about one draw in four.</summary>
    public static float RandomSign() => 2f * Rng.Shared.Value() - 1f > 0.5f ? -1f : 1f;

    /// <summary>
    /// Normalising a point drawn from a cube makes directions lean towards its corners.
    /// </summary>
    public static Vector3 RandomDirection() => RandomRange(Vector3.One).Normalized;

    public static Vector3 RandomRange(Vector3 range) => range * DrawEach(-1f, 1f);

    /// <summary>
    /// With a range of 10 and a padding of 0.2, an axis gets between 2 and 10.
    /// </summary>
    public static Vector3 RandomPaddedRange(Vector3 range, float padding) => range * DrawEach(padding, 1f);

    public static Vector3 Random0Range(Vector3 range) => range * DrawEach(0f, 1f);

    public static Vector3 RandomDonut(float min, float max) => RandomDirection() * Rng.Shared.Range(MathF.Abs(min), MathF.Abs(max));

    public static Color RandomColor() => DrawEach(0f, 1f).toRGB(1f);

    public static Vector3 RandomPosWitin(Bounds bounds) => bounds.Center + RandomRange(bounds.Extents);

    public static T GetRandomElement<T>(this IReadOnlyList<T> list) => Rng.Shared.Pick(list);

    public static void RandomizeOrder<T>(this IList<T> list)
    {
        // Settles the last place first, drawing from all places not yet settled, its own included.
        for (int n = list.Count; n >= 2; n--)
            SwapElements(list, n - 1, Rng.Shared.Range(0, n));
    }

    public static void ShuffleArray<T>(T[] arr, int fromIndex = 0, int toIndex = -1) => ShuffleList(arr, fromIndex, toIndex);

    /// <summary>Both indices are included; an end outside the list means its last element.</summary>
    public static void ShuffleList<T>(IList<T> list, int fromIndex = 0, int toIndex = -1)
    {
        int last = toIndex < 0 || toIndex >= list.Count ? list.Count - 1 : toIndex;
        // For five elements, from 1 to 3, place 1 draws from 1 to 3 and place 2 from 2 to 3;
        // places 0 and 4 stay. An empty list gives last = -1 and no pass.
        for (int i = Math.Max(fromIndex, 0); i <= last; i++)
            SwapElements(list, i, Rng.Shared.Range(i, last + 1));
    }

    public static void SwapElements<T>(IList<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    public static int[] PopulateIndexArray(int numElements) => [.. Enumerable.Range(0, numElements)];

    /// <summary>
    /// Copies the whole array each time, so the caller must keep the result.
    /// </summary>
    public static T[] StupidAdd<T>(T[] array, T newElement) => [.. array, newElement];

    private static Vector3 DrawEach(float min, float max) =>
        new(Rng.Shared.Range(min, max), Rng.Shared.Range(min, max), Rng.Shared.Range(min, max));
}
