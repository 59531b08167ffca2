namespace Tressory.Content;

/// <summary>
/// The roots of each body, in rows. Saved characters find their strands by number and order, so a change here loses everybody's
/// saved hair. Roots behind the head keep near its outline, where a trimmer can find them.
/// </summary>
public static class RootLayout
{
    /// <summary>The salon's camera, from the centre of the seated head.</summary>
    private static readonly Vector3 Eye = new(0, -0.32f, 3.8f);

    private static readonly Dictionary<CharacterId, HairRoot[]> Layouts = Face.All.ToDictionary(face => face.Id, LayOut);

    public static IEnumerable<IReadOnlyList<HairRoot>> All => Layouts.Values;

    /// <summary>In the order of creation.</summary>
    public static IReadOnlyList<HairRoot> Of(Face face) => Layouts[face.Id];

    /// <summary>In the order that strands are drawn and saved in.</summary>
    public static IEnumerable<HairRoot> InStrandOrder(Face face) =>
        Of(face).OrderBy(root =>
            CharacterHairs.SortKey(root.At.X, root.Group == RootGroup.Inner, root.Group.Location == HairLocationEnum.Beard));

    /// <summary>The upper edge of the beard, from one ear (-1) under the lip to the other (1).</summary>
    public static Vector2 BeardLine(Face face, float across)
    {
        float fromChin = MathF.Abs(across);
        float x = float.Lerp(0, face.HalfWidth * 0.97f, Curve.Linear((0, 0), (0.25f, 0.3f), (0.7f, 0.8f), (1, 1)).Evaluate(fromChin));
        float y = Curve.Smooth((0, face.MouthY - 0.105f), (0.22f, face.MouthY - 0.075f), (0.42f, face.MouthY + 0.01f),
            (0.7f, -0.215f), (1, -0.08f))
            .Evaluate(fromChin);
        return new Vector2(x * Scalar.Sign(across), y);
    }

    private static HairRoot[] LayOut(Face face)
    {
        List<HairRoot> roots = [];
        var rng = new Rng(1);
        void Row(RootGroup group, int count, float outwards, float z, Func<float, HeadPlace> place)
        {
            foreach (int i in Enumerable.Range(0, count))
            {
                HeadPlace skin = place(2f * i / (count - 1) - 1);
                roots.Add(new HairRoot(group, AsSeen(skin).WithZ(z), outwards, skin, rng.Value()));
            }
        }

        void Scalp(RootGroup group, int count, float azimuths, float outwards, float z) =>
            Row(group, count, outwards, z,
                across => ToOutline(face, face.At(across * azimuths, Face.Hairline(across * azimuths) + 4).Plan, outwards));

        void Behind(int count, float degrees, float share, float z) => Row(RootGroup.Back, count, share, z, across =>
        {
            HeadPlace outline = face.Towards(Vector2.UnitY.Rotated(across * degrees).WithZ(0));
            return face.Towards((outline.Plan * share).WithZ(-face.HalfDepth * MathF.Sqrt(1 - share * share)));
        });

        void Jaw(int count, float span, float outwards) => Row(RootGroup.Beard, count, outwards, -0.075f - 0.02f * outwards, across =>
            ToOutline(face, BeardLine(face, across * span), outwards));

        Scalp(RootGroup.Front, 28, azimuths: 84, outwards: 0, z: 0.03f);
        Scalp(RootGroup.Front, 16, azimuths: 48, outwards: 0.33f, z: 0.02f);
        Scalp(RootGroup.Front, 20, azimuths: 58, outwards: 0.66f, z: 0.01f);
        Scalp(RootGroup.Front, 30, azimuths: 76, outwards: 0.97f, z: 0);
        Scalp(RootGroup.Inner, 22, azimuths: 66, outwards: 0.5f, z: -0.04f);
        Behind(50, degrees: 162, share: 0.96f, z: -0.05f);
        Behind(38, degrees: 166, share: 0.88f, z: -0.06f);
        Jaw(23, span: 1, outwards: 0);
        Jaw(18, span: 0.7f, outwards: 0.35f);
        Jaw(19, span: 0.75f, outwards: 0.68f);
        Jaw(24, span: 0.9f, outwards: 0.95f);

        float moustacheY = (face.NoseY - face.NoseRadii.Y + face.MouthY + face.UpperLip) / 2 + 0.004f;
        Row(RootGroup.Moustache, 14, 0, z: -0.01f,
            across => face.Front(across * face.MouthHalfWidth * 0.95f, moustacheY - 0.012f * across * across));
        Row(RootGroup.Brows, 10, 0, z: 0,
            across => face.Front(face.BrowLine(MathF.Abs(across)) * new Vector2(Scalar.Sign(across), 1)));
        return [.. roots];
    }

    private static HeadPlace ToOutline(Face face, Vector2 plan, float share) =>
        face.Front(Vector2.Lerp(plan, face.Towards(plan.WithZ(0)).Plan, share));

    /// <summary>
    /// The point of the character's plane that covers a place. x is rounded, so that the order by it is the same on every
    /// machine.
    /// </summary>
    private static Vector2 AsSeen(HeadPlace place)
    {
        Vector3 ray = place.Point - Face.Center - Eye;
        Vector2 seen = (Eye + ray * (Eye.Z / -ray.Z)).XY;
        return seen with { X = MathF.Round(seen.X * 256) / 256 };
    }
}
