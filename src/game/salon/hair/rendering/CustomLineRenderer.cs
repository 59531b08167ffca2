namespace Tressory;

/// <summary>One rendered point of a strand, in the strand's local space; z keeps overlapping strands apart.</summary>
public struct CustomLineVertex
{
    public Vector3 position;
}

/// <summary>A strand's chain of rendered points and its slice of the hair mesh, two vertices a point.</summary>
public sealed class CustomLineRenderer : Component
{
    public readonly int vertexCount = SharedGameState.numberOfPointsPerHair;
    public readonly CustomLineVertex[] points;
    public readonly float perHairSectionDy;
    public readonly float randomWidthGrow01 = Rng.Shared.Range(0.5f, 1f);

    public HairRenderer hairRenderer = null!;

    /// <summary>The slice's first vertex.</summary>
    public int indexOffset;

    /// <summary>The strand's place in the mesh.</summary>
    public int rootColorIndexOffset;

    /// <summary>Half the ribbon's width, before <see cref="widthMultiplier"/>.</summary>
    public float width;
    public float widthMultiplier = 1;

    /// <summary>A ripple of the width that dies away.</summary>
    public float animateSinusoidalGrowFactor;

    /// <summary>
    /// Mirrors a straight or wavy lock's picture across the strand. A picture is not the same at its two edges: its points and
    /// waves lean toward one of them. Drawn the same way round all over the head, it leaned with the way that the locks bend
    /// round the head on one side and across it on the other, where their points crossed in a frizz; the locks that lie toward
    /// +x on the plan, the customer's right, draw it mirrored. Curls, braids, puffs and stubble keep their own pictures.
    /// </summary>
    public bool flipped;
    public bool isInvisible;
    public float stubbleTypeUVOffset;

    /// <summary>A bit for each point that the ribbon's triangles run through; none for a strand that is not drawn.</summary>
    public uint cornerPoints;

    public CustomLineRenderer()
    {
        points = new CustomLineVertex[vertexCount];
        perHairSectionDy = HairAtlas.CellHeight / (vertexCount - 1);
    }

    public int CurlFrame { get; private set; }

    /// <summary>The frame that the ribbon shows, which may stand in for its curl frame; -1 while it shows stubble or nothing.</summary>
    public int DrawnFrame { get; private set; }

    public Span<Color32> Colors => Slice(hairRenderer.colors);

    /// <summary>This strand's part of one of the renderer's buffers.</summary>
    public Span<T> Slice<T>(T[] buffer) => buffer.AsSpan(indexOffset, 2 * vertexCount);

    public void SetCurlFrame(int frame)
    {
        CurlFrame = Math.Max(frame, 0);
        UpdateCurls();
    }

    public void UpdateCurls() => Draw(CurlFrame);

    /// <summary>Shows a frame in the curl frame's stead, until the curl frame is set again.</summary>
    public void Draw(int frame)
    {
        DrawnFrame = frame;
        Vector2 corner = HairAtlas.Corner(frame);
        WriteUvs(corner.X + HairAtlas.CellWidth, corner.X, corner.Y, perHairSectionDy, Mirrors(frame));

        // A curl reaches back over its first segment to the scalp, wherever it grows: curls stand round their roots, and short
        // ones combed apart would leave a band of scalp between them where no parting is. hair.glsl lets the other locks do so
        // only on the face.
        if (HairAtlas.IsCurl(frame))
        {
            Span<Vector2> uvs = Slice(hairRenderer.uvs);
            uvs[0].Y = uvs[1].Y = corner.Y + HairAtlas.RootReach * perHairSectionDy;
        }
    }

    public void SetShavedFrame(int frame)
    {
        DrawnFrame = -1;
        float right = (frame + 1) * HairAtlas.CellWidth + stubbleTypeUVOffset;
        if (isInvisible)
            WriteUvs(0, 0, 0, 0, false);
        else
            WriteUvs(right, right - HairAtlas.CellWidth, 0, 1f / 32 / vertexCount, false);
    }

    /// <summary>Packs a shadow level from 3 to 13 with each point's place along the strand.</summary>
    public void UpdateShadow(float shadowStrength)
    {
        float level = MathF.Floor(Scalar.Clamp01(shadowStrength) * 10) + 3;
        Span<Vector2> uvs2 = Slice(hairRenderer.uvs2);
        for (int j = 0; j < vertexCount; j++)
            uvs2[2 * j].X = uvs2[2 * j + 1].X = level + (float)j / vertexCount;

        hairRenderer.SetDirtyUvs();
    }

    public void HideVerts(float z)
    {
        foreach (ref Vector3 vertex in Slice(hairRenderer.vertices))
            vertex.Z = z;

        hairRenderer.SetDirtyVertices();
        hairRenderer.SetDirtyUvs();
    }

    public void SetRootFilter(float filter)
    {
        hairRenderer.rootFilters[rootColorIndexOffset] = filter;
        hairRenderer.SetDirtyUv3s();
    }

    /// <summary>Spreads the colours below a cut over the whole of the shortened strand.</summary>
    public void RemapColorDueToCutAtPercentage(float percentage)
    {
        Span<Color32> colors = Colors;
        for (int j = vertexCount - 1; j >= 0; j--)
            colors[2 * j] = colors[2 * j + 1] = ColorAt(colors, j * percentage);

        hairRenderer.SetDirtyColors();
    }

    /// <summary>Blends toward saved colours squeezed to the part of the strand that they covered before it grew.</summary>
    public void RemapColorGrowthAtPercentage(float percentage, Color32[] meshColors, float lerp)
    {
        Span<Color32> colors = Colors;
        for (int j = 0; j < vertexCount; j++)
        {
            Color32 target = ColorAt(meshColors, j * MathF.Min(percentage, 2));
            colors[2 * j] = colors[2 * j + 1] = Color32.LerpTruncated(colors[2 * j], target, lerp);
        }

        hairRenderer.SetDirtyColors();
    }

    public void SetWidthMultiplier(float multiplier) => widthMultiplier = multiplier;

    public float GetWidthMultiplierWithMinMaxWidthOf(float multiplier, float minWidth, float maxWidth) =>
        width * multiplier > maxWidth ? maxWidth / width : width * multiplier < minWidth ? minWidth / width : multiplier;

    private Color32 ColorAt(ReadOnlySpan<Color32> colors, float point)
    {
        int below = Math.Min((int)point, vertexCount - 1);
        int above = Math.Min(below + 1, vertexCount - 1);
        return Color32.LerpTruncated(colors[2 * below], colors[2 * above], point - below);
    }

    /// <summary>Whether a frame is drawn mirrored across the strand: only a straight or wavy lock's is.</summary>
    public bool Mirrors(int frame) => flipped && MayMirror(frame);

    /// <summary>Whether a frame is drawn mirrored on one side of the head: a straight, wavy or crimped lock's.</summary>
    public static bool MayMirror(int frame) =>
        frame is >= HairAtlas.Straight and < HairAtlas.FirstCurl or >= HairAtlas.Wavy and < HairAtlas.EvenBraids or HairAtlas.WavyFringe
            or HairAtlas.SweptToBrows or HairAtlas.LongStraight
        || HairAtlas.IsCrimp(frame);

    private void WriteUvs(float firstU, float secondU, float rootV, float vPerPoint, bool mirrored)
    {
        Span<Vector2> uvs = Slice(hairRenderer.uvs);
        for (int j = 0; j < vertexCount; j++)
        {
            float v = rootV + vPerPoint * j;
            uvs[2 * j] = new Vector2(mirrored ? secondU : firstU, v);
            uvs[2 * j + 1] = new Vector2(mirrored ? firstU : secondU, v);
        }

        hairRenderer.SetDirtyUvs();
    }
}
