namespace Tressory.Content;

/// <summary>
/// One frame of the hair atlas, painted with round strokes. Positions are in scene units on a ribbon of the size that the frame is
/// usually drawn at: x from its middle, y from its root.
/// </summary>
internal sealed class AtlasCell(float halfWidth, float length)
{
    public const int Width = 64;
    public const int Height = 256;

    /// <summary>Alpha falls from 1 to 0 over this distance across an edge.</summary>
    private const float EdgeSoftness = 0.012f;

    private readonly Color[] pixels = new Color[Width * Height];

    /// <summary>
    /// The tone, gloss and tie of a stroke at a point: <paramref name="across"/> runs from -1 to 1, <paramref name="along"/> from
    /// 0 to 1.
    /// </summary>
    public delegate Vector3 Shading(float across, float along);

    /// <summary>What strokes may fill, short of the edge that neighbouring frames would bleed over.</summary>
    public float HalfWidth => halfWidth * 0.9f;

    public float Length => length;

    /// <summary>Paints a stroke over what is there. Its path gives a centre and a radius for each fraction of the way.</summary>
    public void Stroke(int steps, Func<float, (Vector2 Centre, float Radius)> path, Shading shading)
    {
        var nearest = new Dictionary<int, (float Inside, float Across, float Along)>();
        for (int step = 0; step < steps; step++)
        {
            var (from, fromRadius) = path((float)step / steps);
            var (to, toRadius) = path((step + 1f) / steps);
            float reach = MathF.Max(fromRadius, toRadius) + EdgeSoftness;
            foreach (var (index, point) in PixelsBetween(MathF.Min(from.Y, to.Y) - reach, MathF.Max(from.Y, to.Y) + reach))
            {
                float t = Scalar.Clamp01(Vector2.Dot(point - from, to - from) / MathF.Max((to - from).LengthSquared(), 1e-12f));
                Vector2 offset = point - Vector2.Lerp(from, to, t);
                float radius = float.Lerp(fromRadius, toRadius, t);
                float inside = radius - offset.Length();
                if (inside > -EdgeSoftness && (!nearest.TryGetValue(index, out var best) || inside > best.Inside))
                {
                    float across = MathF.Min(offset.Length() / MathF.Max(radius, 1e-4f), 1) * Scalar.Sign(Vector2.Cross(offset, to - from));
                    nearest[index] = (inside, across, (step + t) / steps);
                }
            }
        }

        foreach (var (index, (inside, across, along)) in nearest)
            Cover(index, inside, shading(across, along));
    }

    /// <summary>
    /// Paints a round shape. It is given the place on it, -1 to 1 each way, and answers with its shading and its radius there.
    /// </summary>
    public void Dab(Vector2 centre, float radius, Func<Vector2, (Vector3 Shading, float Rim)> shape)
    {
        float reach = 1.3f * radius + EdgeSoftness;
        foreach (var (index, point) in PixelsBetween(centre.Y - reach, centre.Y + reach))
        {
            Vector2 place = (point - centre) / radius;
            var (shading, rim) = shape(place);
            float inside = (rim - place.Length()) * radius;
            if (inside > -EdgeSoftness)
                Cover(index, inside, shading);
        }
    }

    public void CopyTo(Color32[] atlas, int frame)
    {
        Vector2 corner = HairAtlas.Corner(frame) * new Vector2(HairAtlas.Columns * Width, HairAtlas.Rows * Height);
        for (int y = 1; y < Height - 1; y++)
        {
            for (int x = 1; x < Width - 1; x++)
                atlas[((int)corner.Y + y) * HairAtlas.Columns * Width + (int)corner.X + x] = pixels[y * Width + x];
        }
    }

    private void Cover(int index, float inside, Vector3 shading)
    {
        Color under = pixels[index];
        float alpha = Scalar.Clamp01(0.5f + inside / EdgeSoftness);
        float share = alpha >= under.A ? 1 : Scalar.Clamp01(0.5f + 2.5f * inside / EdgeSoftness);
        pixels[index] = Color.Lerp(under, new Color(shading.X, shading.Y, shading.Z), share).WithAlpha(MathF.Max(alpha, under.A));
    }

    private IEnumerable<(int Index, Vector2 Point)> PixelsBetween(float low, float high)
    {
        for (int y = Math.Max((int)(low / length * Height), 0); y <= Math.Min((int)(high / length * Height), Height - 1); y++)
        {
            for (int x = 0; x < Width; x++)
                yield return (y * Width + x, new Vector2(((x + 0.5f) / Width * 2 - 1) * halfWidth, (y + 0.5f) / Height * length));
        }
    }
}
