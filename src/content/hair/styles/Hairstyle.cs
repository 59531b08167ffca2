namespace Tressory.Content;

/// <summary>
/// A hairstyle or a beard for any body. Where sections overlap the later one holds; head hair that none takes is stubble, and a
/// face that none takes is shaved.
/// </summary>
public sealed record Hairstyle(string Name, params Section[] Sections)
{
    private const float ShortestLock = 0.07f;

    /// <summary>How thickly the scalp is painted: fully under hair, thinly where the style leaves stubble.</summary>
    public float Scalp { get; init; } = 0.97f;

    public static Hairstyle operator +(Hairstyle hair, Hairstyle beard) =>
        hair with { Name = $"{hair.Name}, {beard.Name}", Sections = [.. hair.Sections, .. beard.Sections] };

    public SerializedCharacterHair For(Face face, Dye dye)
    {
        HairRoot[] roots = [.. RootLayout.InStrandOrder(face)];
        SerializedHairStrand[] strands = [.. roots.Select(root => Strand(face, root))];

        // Short layers among long hair end before the dye has reached its tip colour.
        float fullLength = 0.8f * strands.Max(strand => strand.length);
        foreach (var (root, strand) in roots.Zip(strands))
        {
            float share = strand.isShaved ? 1 : MathF.Min(strand.length / fullLength, 1);
            strand.hairColor = Colors(root, dye, share, SectionOf(root)?.Accent == true);
        }

        return new SerializedCharacterHair { origEyebrowColor = Gradient.Through(dye.Brows), hairs = strands };
    }

    public Section? SectionOf(HairRoot root) => Array.FindLast(Sections, section => section.Area(root));

    private static List<Vector2> Path(Face face, HairRoot root, Section section)
    {
        List<Vector2> path = [];
        float travelled = 0;
        foreach (Vector2 point in section.Flow(face, root))
        {
            travelled += path.Count == 0 ? 0 : Vector2.Distance(path[^1], point);
            path.Add(point);
            if (travelled >= 0.62f * root.Group.MaxLength || (travelled >= ShortestLock && section.Ending(root, point, travelled)))
                break;
        }

        return path;
    }

    private static HairColor Colors(HairRoot root, Dye dye, float share, bool accented)
    {
        int points = SharedGameState.numberOfPointsPerHair;
        return new HairColor
        {
            rootColor = dye.Root,
            meshColors = [.. Enumerable.Range(0, 2 * points)
                .Select(vertex => (Color32)dye.At(share * (vertex / 2) / (points - 1), root, accented))],
        };
    }

    /// <summary>
    /// Stubble left on the head grows back as the style's own hair, so that a crop's shaved nape grown long with the lotion is
    /// as woolly as its crown, where it grew straight and hung in thin dark strands at the shoulders; braids aside, which
    /// only a braider makes.
    /// </summary>
    private SerializedHairStrand Bare(HairRoot root)
    {
        bool brow = root.Group == RootGroup.Brows;
        float length = brow ? 0 : Hair.StubbleLength;
        HairTypeEnum grows = Sections.Length > 0 && Areas.Head(root) && Sections[0].Type != HairTypeEnum.Braid
            ? Sections[0].Type
            : HairTypeEnum.Straight;
        return new SerializedHairStrand
        {
            pointPositions = [.. Enumerable.Range(0, 4).Select(i => new Vector2(0, i * length / 4))],
            length = length,
            hairType = brow ? HairTypeEnum.Eyebrows : grows,
            hairTypeFactor = !brow && grows != HairTypeEnum.Straight ? 1 : 0,
            prevHairType = brow ? HairTypeEnum.Straight : grows,
            isShaved = true,
            isInvisible = true,
            isShavedWithRazor = !brow && !Areas.Head(root),
        };
    }

    private SerializedHairStrand Strand(Face face, HairRoot root)
    {
        if (SectionOf(root) is not { } section)
            return Bare(root);

        Vector2[] points = LockFit.Through(Path(face, root, section));
        float length = LockFit.StrandLength(points);
        float shrink = MathF.Min(root.Group.MaxLength / length, 1);
        bool braid = section.Type == HairTypeEnum.Braid;
        float factor = section.Type == HairTypeEnum.Straight ? 0 : 1;
        return new SerializedHairStrand
        {
            pointPositions =
                [.. points.Select(point => new Vector2(Vector2.Cross(point, root.Growth), Vector2.Dot(point, root.Growth)) * shrink)],
            length = length * shrink,
            hairType = section.Type,
            hairSubType = section.Braid,
            hairTypeFactor = factor,
            prevHairType = braid ? HairTypeEnum.Straight : section.Type,
            hairTypeFactorBeforeBraid = braid ? 0 : factor,
        };
    }
}
