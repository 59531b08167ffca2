namespace Tressory.Content;

/// <summary>
/// The atlas frames of hair that is not braided. A frame's strength also says how long its strand is (see
/// <see cref="HairCurves"/>).
/// </summary>
internal static class LooseLocks
{
    /// <summary>The shader picks among as many, by the strand's length.</summary>
    public const int AfroLengths = 8;

    private const float HalfWidth = 0.055f;

    // A lock is drawn for the length of the whole frame and squeezed onto strands far shorter, where a blunt root would show as a
    // straight cut across the lock, and a rounded one would lie on the lock below like a roof tile. It narrows to a slimmer root
    // instead, and grows out of the shade of the locks around it to its full width and tone.
    private const float RootWidth = 0.8f;
    private const float RootLength = 0.2f;
    private const float RootTone = 0.7f;
    private const float RootGloss = 0.2f;

    // A strand's first segment runs from inside the scalp out to its root, over this share of the frame whatever its length. A
    // lock starts so far along it: the locks on either side of a parting then meet over a thin line of scalp, where reaching
    // across it they would lay their round roots on the other side's hair. A curl's roots, and a beard's, reach back again
    // (CustomLineRenderer, hair.glsl).
    private const float RootSegment = 1f / (SharedGameState.numberOfPointsPerHair - 1);
    private const float RootReach = HairAtlas.RootReach;

    // Of a wisp's half-width, where it stops turning away: its last few pixels would otherwise draw a dark line round every lock
    // that lies over another.
    private const float FlatRim = 0.85f;

    // How round a wisp is lit, the side ones a little rounder than the middle one: only a little, so that a lock that lies over
    // another blends into it rather than outlining itself.
    private const float MiddleRoundness = 0.15f;
    private const float SideRoundness = 0.25f;

    // Short wavy locks are cut so as to end on the longer hair below them, as layers at the temples and over the crown do, and a
    // full wisp that rounds off into its point there lies on that hair like a fish scale. A wavy lock drawn this short, or
    // shorter, thins sooner and into a long fine point, which runs on into the hair below as a strand does; one drawn at the
    // second length, or longer, ends at the outline, where its points keep their full width. Straight hair keeps its full
    // points, which long hair and a spike's outline need, but for its fine-tipped frame, which short locks that hang are drawn
    // with (HairRenderer.ChooseTips): its points flow part of the way, so that they end softly over the skin and a fringe still
    // ends in a line.
    private const float FlowingTipsUpTo = 0.48f;
    private const float FullTipsFrom = 0.98f;
    private const float FineTipsFlow = 0.6f;

    // Such a layer's three wisps also run together toward its tip, where they parted into three fine points, each lit to its end
    // over the shaded roots of the row below: in rows over the crown and the temples they stood out as pale spikes. They gather
    // in by so much of their parting, end about as far along as the middle one, and their tips come into the tone of the hair
    // that they lie on, so that a layer melts into the one below it rather than outlining its points on it.
    private const float LayerGather = 0.65f;
    private const float LayerEndsTogether = 0.5f;
    private const float LayerTipTone = 0.78f;
    private const float LayerTipGloss = 0.45f;
    private const float LayerTipFrom = 0.5f;

    // A fringe grows out of the scalp in fine strands: each wisp starts in a point and comes to its full width this far along
    // the lock, the side ones starting a little further on, so that the locks of its top row do not start in round caps. It is
    // a short way: that row lies on the hair behind the fringe, where points over a fifth of the lock stood along it in a
    // fuzzy seam. Its roots take the lock's own tone, or their points would show as dark thorns along the hairline. Hair
    // combed up from the forehead grows out of it so too, but keeps its roots' shade (shadedRoots): it lies over the skin, not
    // over hair, and its shade is the underside of a quiff or of spikes, which would look flat without it.
    private const float FineRootsLength = 0.05f;
    private const float FineRootsStagger = 0.6f;

    // Hair combed up from the hairline parts into its fine strands over a shorter way, and they take the lock's own tone at their
    // points, coming into its root's shade as they widen: long, and dark to their points, they stood along the forehead like
    // a row of lashes at the salon's size.
    private const float RisingRootsLength = 0.1f;

    /// <summary>How a lock ends.</summary>
    public enum Tips
    {
        /// <summary>In full points, which a spike's outline and a beard need.</summary>
        Full,

        /// <summary>In long fine points, for short hair that hangs over the skin.</summary>
        Fine,

        /// <summary>Full until late, then in three short points that end close together: a fringe over the brows.</summary>
        Short,

        /// <summary>Full to its very end, in three round ends almost level: hair cut straight across.</summary>
        Blunt,

        /// <summary>Full until late, then in three short soft points a little apart: long hair that hangs past the shoulders.</summary>
        Long,
    }

    /// <summary>The strength of the waves that a wavy fringe is drawn with: those of a lock cut to about the brows.</summary>
    public const float ShortWave = 0.3f;

    // A fringe that ends over the brows keeps its full width until this far along, and parts there into three short points that
    // end close together: the long points of the fringe's own frame would leave the brow showing between them in dashes, and
    // round ends would lie on the locks below them like fish scales, where a swept fringe's locks end over one another.
    private const float ShortTipsFrom = 0.72f;
    private static readonly (float Side, float End, float Width)[] ShortTipWisps =
        [(-0.52f, 0.94f, 0.46f), (0.55f, 0.97f, 0.43f), (0, 0.99f, 0.72f)];

    // Hair cut straight across, as a bob is, keeps its full width to the cut, where its wisps end in round ends almost level with
    // one another, a little apart, so that the locks side by side end in a soft line of hair rather than in saw teeth.
    private const float BluntTipsFrom = 0.93f;

    // Long hair is drawn on a strand several times as long as the lock that the full points are drawn for, and stretched there,
    // their thinning from the middle of the lock ran into long stringy tips. It keeps its width until late and rounds off into
    // short points, a little apart and ending near one another, so that the ends of long hair read as soft, tapered tips.
    private const float LongTipsFrom = 0.68f;
    private static readonly (float Side, float End, float Width)[] LongTipWisps =
        [(-0.52f, 0.93f, 0.46f), (0.55f, 0.96f, 0.43f), (0, 0.99f, 0.72f)];
    private static readonly (float Side, float End, float Width)[] BluntWisps =
        [(-0.52f, 0.965f, 0.46f), (0.55f, 0.98f, 0.43f), (0, 0.995f, 0.72f)];

    /// <summary>
    /// A straight lock at strength 0, then ever more waves, ending in full points unless told otherwise; with fine roots too, for
    /// a fringe, and with fine roots alone, shaded, for hair combed up from the hairline; with its tips in the tone of the hair
    /// that they lie on, as a layer's are, for a wavy fringe, whose rows end over one another.
    /// </summary>
    public static AtlasCell Wavy(float strength, Tips tips = Tips.Full, bool fineRoots = false, bool shadedRoots = false, bool meltedTips = false)
    {
        float shape = Scalar.SmoothEdge(0, HairCurves.FullWidthAt, strength);
        var cell = new AtlasCell(HalfWidth * float.Lerp(1, HairTypes.WavyWidth, shape), 1);
        float waves = 0.35f + DrawnLength(strength) / 0.5f;

        // Short hair has no room for deep waves, and spends the ribbon's width on a fuller lock instead.
        float swing = (cell.HalfWidth - 0.9f * HalfWidth) * float.Lerp(0.5f, 1, Scalar.SmoothEdge(0.35f, 0.7f, strength));
        float body = cell.HalfWidth - swing;

        // Three wisps share a root and part toward their tips; the longest lies on top. Each thins over the outer half or more of
        // its length, so that a short lock ends in a tuft of points rather than in the round point of a leaf.
        (float Side, float End, float Width)[] wisps = tips switch
        {
            Tips.Short => ShortTipWisps,
            Tips.Blunt => BluntWisps,
            Tips.Long => LongTipWisps,
            _ => [(-0.52f, 0.84f, 0.46f), (0.55f, 0.92f, 0.43f), (0, 0.99f, 0.72f)],
        };
        float root = RootReach * RootSegment + (fineRoots ? 0 : body * wisps[^1].Width * RootWidth);
        float flowing = tips == Tips.Fine ? FineTipsFlow : shape * Scalar.SmoothEdge(FullTipsFrom, FlowingTipsUpTo, DrawnLength(strength));
        float layered = tips == Tips.Full ? flowing : 0;
        float melting = meltedTips ? 1 : layered;
        foreach (var (side, reach, width) in wisps)
        {
            float end = float.Lerp(reach, wisps[^1].End, LayerEndsTogether * layered);
            float Phase(float t) => MathF.Tau * waves * t * end;
            float rootsLength = shadedRoots ? RisingRootsLength : FineRootsLength;
            float fromRoot = rootsLength * FineRootsStagger * MathF.Abs(side);
            cell.Stroke(
                48,
                t =>
                {
                    float open = Opening(t);
                    float tip = tips switch
                    {
                        Tips.Short => ShortTaper(t),
                        Tips.Blunt => BluntTaper(t),
                        Tips.Long => LongTaper(t),
                        _ => float.Lerp(Taper(t), FlowingTaper(t), flowing),
                    };
                    float taper = tip * (fineRoots ? Scalar.SmoothEdge(fromRoot, fromRoot + rootsLength, t) : 1);
                    float parting = 1 + 0.22f * t * t - LayerGather * layered * Scalar.SmoothEdge(LayerTipFrom, 1, t);
                    float x = body * side * open * parting + swing * MathF.Sin(Phase(t));
                    return (new Vector2(x, float.Lerp(root, end, t)), body * width * open * taper + 0.001f);
                },
                (across, t) =>
                {
                    float crest = MathF.Cos(Phase(t));
                    float melted = melting * Scalar.SmoothEdge(LayerTipFrom, 1, t);
                    float roundness = side == 0 ? MiddleRoundness : SideRoundness;
                    Vector3 rootShade = !fineRoots ? RootShade(t)
                        : shadedRoots ? Vector3.Lerp(Vector3.One, RootShade(t), Scalar.SmoothEdge(fromRoot, fromRoot + rootsLength, t))
                        : Vector3.One;
                    Vector3 shading = Fibres(Math.Clamp(across, -FlatRim, FlatRim), t, roundness) * rootShade;
                    shading *= new Vector3(float.Lerp(1, LayerTipTone, melted), float.Lerp(1, LayerTipGloss, melted), 1);
                    return shading * new Vector3(1 - 0.17f * shape * (1 - crest), 1 + 0.7f * shape * crest, 0);
                });
        }

        return cell;
    }

    /// <summary>
    /// A lock pressed into tight zigzags, drawn for a lock of a length and pressed to a depth from 0, the shallowest: a crimp is
    /// a zigzag of one size on any lock, its long straight runs lit on one side and shaded on the other, with round corners.
    /// </summary>
    /// <param name="period">The size of each zigzag, in the units of the lock's width.</param>
    public static AtlasCell Crimped(float lockLength, int depth, float period)
    {
        var cell = new AtlasCell(HalfWidth * HairTypes.WavyWidth, lockLength);
        float press = (depth + 1f) / HairAtlas.CrimpDepths;
        float grown = Scalar.SmoothEdge(ShortCrimpUpTo, FullCrimpFrom, lockLength);
        float swing = cell.HalfWidth * CrimpSwing * float.Lerp(ShallowestPress, 1, press) * float.Lerp(ShortCrimpSwing, 1, grown);
        float facets = press * float.Lerp(ShortCrimpFacets, 1, grown);
        float body = cell.HalfWidth - swing;
        float rootEnd = RootReach * RootSegment * lockLength;
        float rootHalfWidth = cell.HalfWidth * CrimpedWisps[^1].Width * RootWidth;
        float root = rootEnd + rootHalfWidth;
        float zigzags = MathF.Max(MathF.Round((lockLength - root) / period), 2);
        float flowing = Scalar.SmoothEdge(FullTipsFrom, FlowingTipsUpTo, lockLength);

        // Drawn for its own length, a crimped lock's round root end is as long as the lock is wide, where a straight lock's,
        // squeezed onto a short strand, is flat. Along a parting, where no lock lies over the roots, the round ends of the rows
        // on either side left the scalp showing between them in a pale bar across the parting's line. The root is cut square
        // across instead, a little rounded at its corners, from where the wisps' round ends start to where they are full.
        cell.Dab(new Vector2(0, (rootEnd + root) / 2), rootHalfWidth, place =>
        {
            Vector2 past = new Vector2(MathF.Abs(place.X), MathF.Abs(place.Y)) - new Vector2(1, 0.5f) + new Vector2(SquareRootCorner);
            float outside = Vector2.Max(past, Vector2.Zero).Length() + MathF.Min(MathF.Max(past.X, past.Y), 0) - SquareRootCorner;
            Vector3 shading = Fibres(Math.Clamp(place.X, -FlatRim, FlatRim), 0, MiddleRoundness) * RootShade(0);
            return (shading * new Vector3(1 - CrimpShade * facets * (1 - UnpressedFacet), 1 + CrimpGloss * facets * UnpressedFacet, 0),
                place.Length() - outside);
        });

        foreach (var (side, reach, width) in CrimpedWisps)
        {
            // The short layers over the crown end as a wave's do, their wisps run together and their tips in the tone of the
            // hair under them: their fine points, zigzagging, crossed the locks around them in scratchy ticks at the temples.
            float end = float.Lerp(reach, CrimpedWisps[^1].End, LayerEndsTogether * flowing);
            float Phase(float t) => MathF.Tau * zigzags * t * end;
            cell.Stroke(
                Math.Max(48, (int)zigzags * 12),
                t =>
                {
                    float open = Opening(t);
                    // The crimper's plates take hold a little way from the root. Until they do, the lock is as wide as the
                    // ribbon that its zigzags swing across: narrowed to their body from the root, the locks along a parting,
                    // which no lock lies over, left the scalp showing between the rows in a pale bar across the parting.
                    float pressed = Scalar.SmoothEdge(0, period / lockLength, t);
                    float spread = body + swing * (1 - pressed);
                    float parting = 1 + 0.22f * t * t - LayerGather * flowing * Scalar.SmoothEdge(LayerTipFrom, 1, t);
                    // A short layer's point runs out of the zigzag as it thins: zigzagging to its end, a fine point drew a hook.
                    float calmed = 1 - flowing * Scalar.SmoothEdge(LayerTipFrom, 1, t);
                    float x = spread * side * open * parting + swing * pressed * calmed * Zigzag(Phase(t));
                    float tip = float.Lerp(Taper(t), FlowingTaper(t), flowing);
                    return (new Vector2(x, float.Lerp(root, end * lockLength, t)), spread * width * open * tip + 0.001f);
                },
                (across, t) =>
                {
                    // Which way a run slopes, sharply: the runs one way catch the light, the others lie in shade.
                    float slope = MathF.Cos(Phase(t));
                    float facet = slope / (MathF.Abs(slope) + 0.2f);
                    float roundness = side == 0 ? MiddleRoundness : SideRoundness;
                    float melted = flowing * Scalar.SmoothEdge(LayerTipFrom, 1, t);
                    Vector3 shading = Fibres(Math.Clamp(across, -FlatRim, FlatRim), t, roundness) * RootShade(t)
                        * new Vector3(float.Lerp(1, LayerTipTone, melted), float.Lerp(1, LayerTipGloss, melted), 1);
                    return shading * new Vector3(1 - CrimpShade * facets * (1 - facet), 1 + CrimpGloss * facets * facet * (1 - melted), 0);
                });
        }

        return cell;
    }

    /// <summary>Of the half-width of a crimped lock's square root, how round its corners are.</summary>
    private const float SquareRootCorner = 0.2f;

    /// <summary>How a crimp's run at the root, before the plates take hold, is lit: as one that slopes toward the light.</summary>
    private const float UnpressedFacet = 1 / 1.2f;

    // A crimped lock's wisps keep closer together than a wave's, and part later: a crimp presses them as one, and wisps parted
    // as widely each drew a zigzag edge of their own, which crossed those of the locks over them in a scratchy mesh.
    private static readonly (float Side, float End, float Width)[] CrimpedWisps =
        [(-0.4f, 0.9f, 0.5f), (0.42f, 0.95f, 0.48f), (0, 0.99f, 0.72f)];

    /// <summary>A zigzag from -1 to 1 with round corners, a full one each turn of the phase.</summary>
    private static float Zigzag(float phase) => MathF.Asin(CrimpCorner * MathF.Sin(phase)) / MathF.Asin(CrimpCorner);

    // A short layer's crimp swings less far across it. Over the crown the layers run aside and down from the parting, at about
    // 45 degrees, where a zigzag's two runs lie level and upright; many of them overlap there, each at its own place along its
    // zigzags, and pressed as deeply as a lock that hangs, they wove a criss-cross at the temples.
    private const float ShortCrimpSwing = 0.45f;

    // Its runs are lit and shaded less apart, too: the gloss on every other run of the layers lying across one another there
    // stood in bright ticks, which read as scratches at the temples.
    private const float ShortCrimpFacets = 0.35f;
    private const float ShortCrimpUpTo = 0.3f;
    private const float FullCrimpFrom = 0.9f;

    // A crimp's size, in the units of the lock's width, and how much of the ribbon's width its zigzags swing across. Its corners
    // are rounded off by so much, nearer 1 the sharper: quite sharp, as a crimp is, but never jagged.
    public const float CrimpPeriod = 0.15f;
    private const float CrimpSwing = 0.5f;
    private const float CrimpCorner = 0.96f;

    /// <summary>
    /// Of a full crimp's swing, where the presses rise from: the first, shallowest, swings about half as far as the last, so that
    /// each press shows.
    /// </summary>
    private const float ShallowestPress = 0.3f;

    // How much darker a crimp's shaded runs are than its lit ones, and how much more gloss the lit ones take.
    private const float CrimpShade = 0.1f;
    private const float CrimpGloss = 0.5f;

    /// <summary>
    /// A lock wound into a ringlet of round coils, each seen end on as a spiral: a rope of hair rolled up round itself, lit along
    /// its turns, with a fine shaded groove between them and the coil's lower rim in shade. Seen from the side, as springs, the
    /// coils read as a chain of loops rather than as curls. The coils toward the tip lie over those above them.
    /// </summary>
    public static AtlasCell Curly(float strength)
    {
        float length = DrawnLength(strength);
        var cell = new AtlasCell(HalfWidth * HairTypes.CurlyWidth, length);
        float radius = CoilRadius * cell.HalfWidth;
        float foot = RootReach * length * RootSegment + 0.004f;
        float first = foot + radius, last = MathF.Max(length - radius - 0.006f, first);
        int coils = Math.Max((int)MathF.Round((last - first) / (CoilSpacing * radius)) + 1, 1);
        var rng = new Rng(coils);
        for (int i = 0; i < coils; i++)
        {
            float along = coils == 1 ? 0 : i / (coils - 1f);
            // The last coil is a little smaller, as the tip of a ringlet is; they lie a little to either side of the lock.
            float size = radius * (i == coils - 1 && coils > 1 ? 0.9f : rng.Range(0.94f, 1));
            float side = (i % 2 * 2 - 1) * (cell.HalfWidth - size) * rng.Range(0.5f, 1);
            var centre = new Vector2(side, float.Lerp(first, last, along));
            float turn = rng.Range(0, 1);
            cell.Dab(centre, size, place => Coil(place, turn));
        }

        return cell;
    }

    // Of the lock's half-width, a coil's radius; of that radius, how far apart the coils' middles lie; how many turns each rolls.
    private const float CoilRadius = 0.86f;
    private const float CoilSpacing = 1.35f;
    private const float CoilTurns = 2.2f;

    /// <summary>Of a turn of a coil's spiral, the share that is the shaded groove between the turns of its rope.</summary>
    private const float CoilGroove = 0.24f;

    private static (Vector3, float) Coil(Vector2 place, float turn)
    {
        float distance = MathF.Min(place.Length(), 1);
        float angle = MathF.Atan2(place.Y, place.X);
        // Rolled from the rim inward: each turn of the rope lies a step further in.
        float round = distance * CoilTurns + angle / MathF.Tau + turn;
        float within = round - MathF.Floor(round);
        float ridge = Scalar.Clamp01(within / (1 - CoilGroove));
        float across = within < 1 - CoilGroove ? 2 * ridge - 1 : 1;
        float bulge = MathF.Sqrt(1 - across * across) * Scalar.SmoothEdge(0, 0.2f, distance) + (1 - Scalar.SmoothEdge(0, 0.2f, distance));

        // The light comes from above the coil, toward the root; its lower rim lies in shade.
        float lit = 0.5f - 0.5f * place.Y;
        float rim = Scalar.SmoothEdge(0.62f, 1, distance) * (0.55f + 0.45f * place.Y);
        float tone = 0.5f + 0.36f * bulge + 0.14f * lit - 0.3f * rim;
        float gloss = bulge * bulge * (0.25f + 0.75f * lit) * (1 - rim);
        return (new Vector3(tone, 1.3f * gloss, 0), 0.985f + 0.025f * MathF.Sin(angle * 3 + turn * MathF.Tau));
    }

    /// <summary>
    /// A chain of puffs, the outer ones on top. The first, at the root, is lit less from above: along the hairline, where no lock
    /// lies over the roots, the dark undersides of the first puffs stood in a row of teeth over the forehead.
    /// </summary>
    public static AtlasCell Afro(int lengthStep, bool atHairline, bool onHead = false)
    {
        const float Radius = 0.07f;
        var cell = new AtlasCell(HalfWidth * HairTypes.AfroWidth, 0.2f * MathF.Pow(1.33f, lengthStep));
        var rng = new Rng(lengthStep);
        int puffs = (int)MathF.Round(cell.Length / 0.062f);
        float lowest = float.MaxValue;
        for (int i = 0; i < puffs; i++)
        {
            float first = atHairline ? HairlineRootPuff : onHead ? RootPuffOnHead : RootPuff;
            float radius = Radius * (i == 0 ? first : i == puffs - 1 ? 1.05f : rng.Range(0.85f, 1.05f));
            float side = i == 0 || i == puffs - 1 ? 0 : (i % 2 * 2 - 1) * (cell.HalfWidth - 1.06f * radius);
            float turn = rng.Range(0, MathF.Tau);
            var centre = new Vector2(side, float.Lerp(atHairline ? HairlineRootPuffFrom : RootPuffFrom, cell.Length - 1.2f * Radius, i / (puffs - 1f)));

            // A puff that reaches as low as the first, as the second of a short chain does, starts the chain too.
            bool root = i == 0 || centre.Y - radius < lowest + RootPuffReach;
            lowest = MathF.Min(lowest, centre.Y - radius);
            cell.Dab(centre, radius, place => Puff(place, turn, root));
        }

        return cell;
    }

    /// <summary>
    /// A round bundle of fibres: darker toward its edges, with a few grooves, and glossy in streaks. The shade deepens with the
    /// square of the distance from the middle, which turns the lock without drawing a dark line round it. The streaks of gloss are
    /// broad, with narrower gaps between them: as thin as the grooves, a lock took the band of shine in a few threads a pixel or
    /// two wide, which on dark hair left the band faint.
    /// </summary>
    public static Vector3 Fibres(float across, float along, float roundness)
    {
        float bulge = MathF.Sqrt(1 - across * across);
        float streak = 0.5f + 0.5f * MathF.Sin(across * 8 + 1 + 1.5f * MathF.Sin(along * 4));
        float gloss = 1 - (1 - streak) * (1 - streak);
        return new Vector3(1 - roundness * EdgeShade * across * across - 0.1f * (1 - streak), bulge * (0.45f + 0.55f * gloss), 0);
    }

    /// <summary>How much of its roundness a lock loses in tone at its very edge.</summary>
    private const float EdgeShade = 0.85f;

    /// <summary>Of a wisp's full width, what is left of it a fraction of the way from its root: it rounds off into its point.</summary>
    private static float Taper(float along) => 1 - MathF.Pow(Scalar.InverseLerp(0.42f, 1, along), 1.8f);

    /// <summary>The same, thinning sooner and into a long fine point.</summary>
    private static float FlowingTaper(float along) => 1 - Scalar.SmoothEdge(0.35f, 1, along);

    /// <summary>The same, keeping the full width until late and thinning then into short points.</summary>
    private static float ShortTaper(float along) => 1 - Scalar.SmoothEdge(ShortTipsFrom, 1, along);

    /// <summary>The same, keeping the full width until late and rounding off then into soft points.</summary>
    private static float LongTaper(float along) => 1 - MathF.Pow(Scalar.InverseLerp(LongTipsFrom, 1, along), 1.5f);

    /// <summary>The same, full to the last and rounding off there, as hair that has been cut straight across.</summary>
    private static float BluntTaper(float along)
    {
        float end = Scalar.InverseLerp(BluntTipsFrom, 1, along);
        return MathF.Sqrt(1 - end * end);
    }

    /// <summary>The share of its full width that a lock has come to, a fraction of the way from its root.</summary>
    private static float Opening(float along)
    {
        float left = 1 - Scalar.InverseLerp(0, RootLength, along);
        return float.Lerp(RootWidth, 1, 1 - left * left);
    }

    private static Vector3 RootShade(float along)
    {
        float emerged = Scalar.SmoothEdge(0, RootLength, along);
        return new Vector3(float.Lerp(RootTone, 1, emerged), float.Lerp(RootGloss, 1, emerged), 1);
    }

    // A chain's first puff is smaller than the rest, which keeps a beard's edge round the lips clear. On the head it is as full
    // as the rest, which lie to either side of the ribbon's middle: smaller, it left the half of the ribbon below a chain that
    // leaves a parting across the forehead bare by its root, and the forehead showed between the chains on either side in a
    // clean V. At the hairline, where a chain grows upward over the forehead from a root drawn inside the scalp, it is smaller
    // still and lies a little way out from its root: at the root, it lay on the brows.
    private const float RootPuff = 0.75f;
    private const float RootPuffOnHead = 1;
    private const float RootPuffFrom = 0.06f;
    private const float HairlineRootPuff = 0.62f;
    private const float HairlineRootPuffFrom = 0.085f;
    private const float RootPuffReach = 0.02f;

    /// <summary>How much of its shade from above the underside of a chain's first puff loses.</summary>
    private const float RootPuffUnderside = 0.7f;

    private static float DrawnLength(float strength) => MathF.Max(0.17f, 0.22f + (strength - 0.32f) * 2);

    private static (Vector3, float) Puff(Vector2 place, float turn, bool root = false)
    {
        float angle = MathF.Atan2(place.Y, place.X) + turn;
        float distance = MathF.Min(place.Length(), 1);
        float spiral = MathF.Pow(0.5f + 0.5f * MathF.Sin(distance * 13 - angle), 2) * Scalar.SmoothEdge(0.95f, 0.6f, distance);
        float underside = root ? RootPuffUnderside * Scalar.SmoothEdge(0, -1, place.Y) : 0;
        float tone = 0.8f - 0.42f * MathF.Pow(distance, 3) * (1 - underside) + 0.16f * place.Y * (1 - underside) + 0.2f * spiral;
        return (new Vector3(tone, spiral * 1.2f, 0), 0.97f + 0.07f * MathF.Abs(MathF.Sin(angle * 3.5f)));
    }
}
