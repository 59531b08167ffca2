namespace Tressory.Content;

/// <summary>The hair atlas and the materials that draw with it.</summary>
public static class HairLook
{
    public static readonly Color Shadow = Color.Hex(0x8f6c92);

    public static readonly Baked<Texture> Atlas = Bake.Texture("hair/atlas", () => PaintAtlas(LooseLocks.CrimpPeriod));

    /// <summary>
    /// For the book's small pictures. The atlas has no mipmaps, which would blur short strands into their neighbours. Its
    /// crimps are larger: a picture shows a face at about a third of its size in the salon, where a crimp's zigzags, a few pixels
    /// long, read as a fine woven texture rather than as crimps.
    /// </summary>
    public static readonly Baked<Texture> SmallAtlas =
        Bake.Texture("hair/small-atlas", () => Halve(PaintAtlas(PictureCrimps * LooseLocks.CrimpPeriod)));

    /// <summary>How much longer each of a crimp's zigzags is in a picture than in the salon.</summary>
    private const float PictureCrimps = 2;

    public static Material Material() => new("hair.glsl") { MainTexture = Atlas };

    /// <summary>Without shine, for weak devices.</summary>
    public static Material PlainMaterial() => Material().WithKeyword("PLAIN");

    /// <param name="crimpPeriod">The size of a crimp's zigzags, in the units of the lock's width.</param>
    private static Texture PaintAtlas(float crimpPeriod)
    {
        var (width, height) = (HairAtlas.Columns * AtlasCell.Width, HairAtlas.Rows * AtlasCell.Height);
        var pixels = new Color32[width * height];
        Parallel.ForEach(Frames(crimpPeriod), frame => frame.Paint().CopyTo(pixels, frame.Number));
        // The empty texels take the tone of the lock beside them: at a point narrower than a texel the shader keeps pixels well
        // under the cut-off, where the filter takes as much of them as of the lock, and black there shows as a dark speck.
        return new Texture(width, height, pixels).BleedColors();
    }

    private static IEnumerable<(int Number, Func<AtlasCell> Paint)> Frames(float crimpPeriod)
    {
        foreach (int step in Enumerable.Range(0, HairAtlas.FramesPerType))
        {
            float strength = step / (HairAtlas.FramesPerType - 1f);
            // A curl bends like a wave before it winds.
            int curl = HairAtlas.Curly + step;
            yield return (curl, HairAtlas.IsCurl(curl) ? () => LooseLocks.Curly(strength) : () => LooseLocks.Wavy(strength));
            int wave = HairAtlas.Wavy + step;
            yield return (wave, () => LooseLocks.Wavy(strength, wave == HairAtlas.ShortStraight ? LooseLocks.Tips.Fine : LooseLocks.Tips.Full));
        }

        for (int frame = HairAtlas.FirstCrimp; HairAtlas.IsCrimp(frame); frame++)
        {
            int crimp = frame;
            yield return (crimp, () => LooseLocks.Crimped(HairAtlas.CrimpedLockLength(crimp), HairAtlas.CrimpDepth(crimp), crimpPeriod));
        }

        yield return (HairAtlas.Fringe, () => LooseLocks.Wavy(0, LooseLocks.Tips.Fine, fineRoots: true));
        yield return (HairAtlas.FringeAtBrows, () => LooseLocks.Wavy(0, LooseLocks.Tips.Short, fineRoots: true));
        yield return (HairAtlas.BluntFringe, () => LooseLocks.Wavy(0, LooseLocks.Tips.Blunt, fineRoots: true));
        yield return (HairAtlas.Blunt, () => LooseLocks.Wavy(0, LooseLocks.Tips.Blunt));
        yield return (HairAtlas.BluntOverBrows, () => LooseLocks.Wavy(0, LooseLocks.Tips.Blunt, meltedTips: true));
        yield return (HairAtlas.RisingFromRoot, () => LooseLocks.Wavy(0, fineRoots: true, shadedRoots: true));
        yield return (HairAtlas.SweptToBrows, () => LooseLocks.Wavy(0, LooseLocks.Tips.Short));
        yield return (HairAtlas.LongStraight, () => LooseLocks.Wavy(0, LooseLocks.Tips.Long));
        yield return (HairAtlas.WavyFringe, () => LooseLocks.Wavy(LooseLocks.ShortWave, LooseLocks.Tips.Short, meltedTips: true));
        foreach (int step in Enumerable.Range(0, LooseLocks.AfroLengths))
        {
            yield return (HairAtlas.Afro + step, () => LooseLocks.Afro(step, atHairline: false));
            yield return (HairAtlas.AfroAtHairline + step, () => LooseLocks.Afro(step, atHairline: true));
            yield return (HairAtlas.AfroOnHead + step, () => LooseLocks.Afro(step, atHairline: false, onHead: true));
        }

        foreach (HairSubTypeEnum kind in Enum.GetValues<HairSubTypeEnum>().Skip(1))
        {
            yield return (HairAtlas.ShortestBraidFrame(kind), () => BraidedLocks.Draw(kind, HairAtlas.LeastBraidPainted, odd: false));
            var (first, last) = HairAtlas.BraidOffsets(kind);
            for (int offset = first; offset <= last; offset++)
            {
                float length = float.Lerp(HairAtlas.FirstBraidPainted, RootGroup.LongestHair, Scalar.InverseLerp(first, last, offset));
                yield return (HairAtlas.EvenBraids + offset, () => BraidedLocks.Draw(kind, length, odd: false));
                yield return (HairAtlas.OddBraids + offset, () => BraidedLocks.Draw(kind, length, odd: true));
            }
        }
    }

    private static Texture Halve(Texture picture) => Texture.Paint(picture.Width / 2, picture.Height / 2, picture.Sample);
}
