namespace Tressory;

/// <summary>
/// Where each look of a strand lies in the hair texture: frames count from the top left, roots are at a cell's bottom.
/// </summary>
public static class HairAtlas
{
    public const int Columns = 32;
    public const int Rows = 8;
    public const float CellWidth = 1f / Columns;
    public const float CellHeight = 1f / Rows;

    /// <summary>Curly and wavy hair each go from straight to their full shape in this many frames.</summary>
    public const int FramesPerType = 64;

    public const int Straight = 0;
    public const int Curly = 0;
    public const int Wavy = 64;
    public const int EvenBraids = 128;
    public const int ShortestBraids = 160;
    public const int Afro = 192;

    /// <summary>
    /// The chains of puffs again, each starting with a smaller puff a little way out from its root: a chain at the hairline that
    /// leaves its root upward, as an afro's and a crop's do, is drawn with them. It grows over the forehead from a root drawn
    /// inside the scalp, and the full puff at the root of the others lay on the brows, in a row of dark scallops. The others
    /// keep it: set out, the chains that leave a parting sideways opened a band of scalp along it, and a beard's upper edge
    /// parted from the sideburns and the moustache.
    /// </summary>
    public const int AfroAtHairline = Afro + 8;

    /// <summary>
    /// The chains of puffs again, each starting in a puff as full as the rest: the other chains of the head are drawn with them.
    /// The first puff of the first, smaller and in the middle of the ribbon, left the lower half of the ribbon bare by the root
    /// of a chain that leaves a parting across the forehead, and the forehead showed between the two sides in a clean V. A
    /// beard keeps the first, whose smaller first puffs keep its edge round the lips clear.
    /// </summary>
    public const int AfroOnHead = Afro + 16;
    public const int OddBraids = 224;

    /// <summary>
    /// A short wave's lock again, ending as the fringe over the brows does, in short points close together, but from a full
    /// root in the shade of the locks around it: a short wavy lock that hangs to over the brows, as a fringe cut from wavy hair
    /// does, is drawn with it, where its own frame, made to end on the hair below it, parted over the forehead into long fine
    /// points of uneven length. The fringe's own frame grows from fine roots, for the front row, whose roots nothing lies over:
    /// on the rows behind it, the crown's outline bristled with their points, and wet hair there lost its dark roots. It has the
    /// first of the cells that the row of puffs leaves spare, which the shader takes out of that row's chains.
    /// </summary>
    public const int WavyFringe = Afro + 24;

    /// <summary>
    /// The first frame of waves, which is straight, as the first of curls is, but with tips that thin into fine points: a short
    /// straight lock that hangs is drawn with it, where the full points of the first of curls, which make a long lock's blunt
    /// cut, would end over the skin in saw teeth.
    /// </summary>
    public const int ShortStraight = Wavy;

    /// <summary>
    /// The short straight lock again, growing out of the scalp in fine strands: one that hangs from its root, as a fringe does,
    /// is drawn with it, where the top row of a fringe, with no lock lying over its roots, would show each root as a round cap
    /// along the hairline. A parting's locks leave their roots sideways, and keep the full root that their cut along it needs;
    /// the locks behind the hairline keep theirs too, combed down over the crown, as it hides the parting's line of scalp and
    /// the hair beneath.
    /// It has the cell that the row of even braids leaves spare.
    /// </summary>
    public const int Fringe = EvenBraids + 31;

    /// <summary>
    /// The fringe's lock again, parting into short points only at its very end: one whose tip lies over the brows is drawn with
    /// it, where the long fine points of the fringe's own frame, lying across a brow, would leave it showing between them in a
    /// row of dark dashes; so the brow is hidden above the fringe's edge and shows whole below it. It has the cell that the row
    /// of the shortest braids leaves spare.
    /// </summary>
    public const int FringeAtBrows = ShortestBraids + 31;

    /// <summary>
    /// The short straight lock again, with its full root, parting into short points only at its very end: one that leaves its
    /// root sideways and hangs to over the brows, as the locks of the crown do when a braid over them is let down along its
    /// line, is drawn with it, where the long fine points of the short straight lock stood over the forehead in a row of thin
    /// spikes. Its root keeps the cut along the parting that it leaves. It has the second of the cells that the row of puffs
    /// leaves spare, which the shader takes out of that row's chains too.
    /// </summary>
    public const int SweptToBrows = Afro + 25;

    /// <summary>
    /// The blunt lock again, its ends in the tone of the hair that they lie on, as a wavy fringe's are: one from behind the
    /// hairline that falls straight down to over the brows, as the shower pushes the crown's, is drawn with it. Such locks lie in
    /// rows that end at different heights, and the round ends of one row, lit to their edges, lay on the row below in a row of
    /// faint scallops. It has the third of the cells that the row of puffs leaves spare, which the shader takes out of that
    /// row's chains too.
    /// </summary>
    public const int BluntOverBrows = Afro + 26;

    /// <summary>
    /// A straight lock that keeps its full width until late and ends in short soft points: a long lock that hangs on past the
    /// shoulders, as grown hair does, is drawn with it, where the full points of the first of curls, drawn for a short lock and
    /// stretched down the whole strand, thinned from its middle into long, stringy tips. It has the fourth of the cells that the
    /// row of puffs leaves spare, which the shader takes out of that row's chains too.
    /// </summary>
    public const int LongStraight = Afro + 27;

    /// <summary>
    /// The fringe's lock again, ending blunt as the blunt lock does: a fringe over the brows that falls straight down was cut
    /// straight across, and its locks, side by side, end together along its edge, where their short points stood in a row of
    /// teeth; a swept fringe's locks end over one another, where round ends would lie like fish scales, and keep their points.
    /// It has a cell that the row of the shortest braids leaves spare too.
    /// </summary>
    public const int BluntFringe = ShortestBraids + 29;

    /// <summary>
    /// A straight lock that keeps its full width to its end, where its wisps end in round ends almost level: a long lock that
    /// hangs to beside the lower face, above the shoulders, as a bob does, is drawn with it, where the full points of the first of curls, side by side
    /// along the cut, stood in a row of saw teeth. It has the cell beside the fringe over the brows, which the row of the
    /// shortest braids leaves spare too.
    /// </summary>
    public const int Blunt = ShortestBraids + 30;

    /// <summary>
    /// A straight lock with full points that grows out of the scalp in fine strands, as the fringe's does: one that leaves its
    /// root upwards, as a quiff's and spikes' do, is drawn with it, where the front row of hair combed up from the forehead, with
    /// no lock lying over its roots, would end in a row of round bites along the hairline. It has the cell that the row of odd
    /// braids leaves spare.
    /// </summary>
    public const int RisingFromRoot = OddBraids + 31;

    /// <summary>
    /// The longest that any strand grows. A curl frame's coil is drawn for a lock of one length, whatever layer of the hair it is
    /// laid on, and a lock this long winds into the last.
    /// </summary>
    public const float LongestLock = 2.4f;

    /// <summary>The length that the braids at the least length are painted for, and the length of the first of the others.</summary>
    public const float LeastBraidPainted = 0.25f, FirstBraidPainted = 0.5f;

    /// <summary>
    /// Crimped locks, the crimper's tight zigzags, which the soft waves of a wavy style are not: drawn for as many lengths of
    /// lock, each a little longer than the last, as a crimp keeps its size whatever the lock's length, and pressed in as many
    /// depths, from a first shallow press to the full crimp. They have the cells that the row of the shortest braids leaves
    /// spare, with one left empty at either end, so that the shader can tell them from the braids by either edge of a cell.
    /// </summary>
    public const int FirstCrimp = ShortestBraids + 4;
    public const int CrimpLengths = 8;
    public const int CrimpDepths = 3;

    /// <summary>The lock that the first crimp frame is drawn for, and how much longer the lock of each next one is.</summary>
    public const float ShortestCrimpedLock = 0.2f;
    public const float CrimpedLockGrowth = 1.35f;

    /// <summary>In the row of curls, the first frame whose lock winds into a curl: those before it go from straight to wavy.</summary>
    public const int FirstCurl = Curly + 11;

    /// <summary>
    /// Of a strand's first segment, which runs from inside the scalp out to its root, how far along it a single lock starts in
    /// its frame: the locks on either side of a parting then leave a thin line of scalp between them.
    /// </summary>
    public const float RootReach = 0.62f;

    /// <summary>
    /// Whether a frame holds a single lock, straight, wavy or curled, rather than a braid or a chain of puffs. The locks with
    /// fine roots, a fringe's and a rising hairline's, lie among the braids and are not of these: no parting cuts them. The blunt
    /// locks, the wavy fringe, the lock swept to the brows, the long straight lock and the crimps lie among them too, and are:
    /// they hang from the crown,
    /// on either side of a parting.
    /// </summary>
    public static bool IsLock(int frame) =>
        frame is >= Curly and < EvenBraids or Blunt or BluntOverBrows or WavyFringe or SweptToBrows or LongStraight
        || IsCrimp(frame);

    /// <summary>Whether a frame holds a crimped lock.</summary>
    public static bool IsCrimp(int frame) => frame is >= FirstCrimp and < FirstCrimp + CrimpLengths * CrimpDepths;

    /// <summary>The crimp frame for a lock of a drawn length, pressed to a depth from 0, the shallowest.</summary>
    public static int CrimpFrame(int depth, float lockLength)
    {
        float steps = MathF.Log(MathF.Max(lockLength, 1e-3f) / ShortestCrimpedLock) / MathF.Log(CrimpedLockGrowth);
        return FirstCrimp + Math.Clamp(depth, 0, CrimpDepths - 1) * CrimpLengths + Math.Clamp((int)MathF.Round(steps), 0, CrimpLengths - 1);
    }

    /// <summary>The drawn length of the lock that a crimp frame is drawn for.</summary>
    public static float CrimpedLockLength(int frame) => ShortestCrimpedLock * MathF.Pow(CrimpedLockGrowth, (frame - FirstCrimp) % CrimpLengths);

    /// <summary>How deep a crimp frame is pressed, from 0, the shallowest.</summary>
    public static int CrimpDepth(int frame) => (frame - FirstCrimp) / CrimpLengths;

    /// <summary>
    /// How long a strand is drawn, in the units of its picture's width: its rendered points stop short of its last point, and
    /// its root starts inside the scalp.
    /// </summary>
    public static float DrawnLockLength(float strandLength) => 0.667f * strandLength + 0.05f;

    /// <summary>Whether a frame holds a lock wound into a curl.</summary>
    public static bool IsCurl(int frame) => frame is >= FirstCurl and < Wavy;

    public static int FirstFrameOf(HairTypeEnum type) => type switch
    {
        HairTypeEnum.Wavy => Wavy,
        HairTypeEnum.Afro => Afro,
        HairTypeEnum.Braid => EvenBraids,
        _ => Curly,
    };

    /// <summary>The frames of one kind of braid within a row of braids, from short to long.</summary>
    public static (int First, int Last) BraidOffsets(HairSubTypeEnum kind) => kind switch
    {
        HairSubTypeEnum.HairSubType0 => (0, 13),
        HairSubTypeEnum.HairSubType1 => (14, 19),
        HairSubTypeEnum.HairSubType2 => (20, 30),
        _ => (0, 0),
    };

    public static int ShortestBraidFrame(HairSubTypeEnum kind) => kind switch
    {
        HairSubTypeEnum.HairSubType1 => ShortestBraids + 1,
        HairSubTypeEnum.HairSubType2 => ShortestBraids + 2,
        _ => ShortestBraids,
    };

    /// <summary>The texture coordinate of a frame's lower left corner.</summary>
    public static Vector2 Corner(int frame) => new(frame % Columns * CellWidth, 1 - (frame / Columns % Rows + 1) * CellHeight);
}
