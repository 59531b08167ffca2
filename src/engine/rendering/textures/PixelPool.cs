namespace Tressory.Engine.Rendering;

/// <summary>The memory of a few decoded pictures that have been uploaded or destroyed, for the next ones of their size.</summary>
internal static class PixelPool
{
    /// <summary>A picture's pixels come back as soon as it is drawn, so only the few decoded in between are ever out at once.</summary>
    private const int MostSpares = 4;
    private static readonly List<Color32[]> Spares = [];

    /// <summary>The array holds whatever it last held.</summary>
    public static Color32[] Take(int count)
    {
        lock (Spares)
        {
            Color32[]? spare = Spares.Find(pixels => pixels.Length == count);
            return spare is not null && Spares.Remove(spare) ? spare : new Color32[count];
        }
    }

    public static void Clear()
    {
        lock (Spares)
            Spares.Clear();
    }

    public static void Return(Color32[] pixels)
    {
        lock (Spares)
        {
            Spares.Add(pixels);
            if (Spares.Count > MostSpares)
                Spares.RemoveAt(0);
        }
    }
}
