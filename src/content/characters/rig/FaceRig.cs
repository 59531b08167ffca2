namespace Tressory.Content;

/// <summary>
/// Turns the dials that clips set into blend shapes and bones. The layers of an animator add up without knowing of each
/// other, so it is here that their sum is kept to what a face can do.
/// </summary>
public sealed class FaceRig(Face face, Transform jaw) : Component
{
    private const float JawDrop = 0.042f;
    private const float WidestLid = -0.1f;
    private const float HighestSquint = 0.78f;

    /// <summary>How far the lower lid comes to meet a shutting upper one.</summary>
    private const float BlinkSquint = 0.24f;

    /// <summary>
    /// How far an open upper lid comes down with a downward look, as a share of its way, and how far the lower lid drops. The
    /// iris goes about twice as far, so the lid follows it a little and a sliver of white may show above it: the eyes stay
    /// open and bright, intent on what they watch, rather than sinking into a drowsy slot under the lids. A lid that the
    /// feeling has lowered already stays where it is.
    /// </summary>
    private const float LidsFollowGazeDown = 0.13f;

    private const float LowerLidsFollowGazeDown = 0.06f;

    /// <summary>How far the lower lids come up with an upward look.</summary>
    private const float LidsFollowGazeUp = 0.11f;

    /// <summary>
    /// How far an open upper lid lifts with an upward look, as a share of its way, up to the widest that it opens: the iris
    /// rises further, and under a lid that stayed where it was the top of the pupil slid beneath it, as in a drowsy roll of
    /// the eyes. A lid that a feeling has lowered a little, as a cool or a sulky face's, lifts as much, or under it the rising
    /// iris rolled up out of sight; one lowered further, by a sleepy feeling or a blink, lifts the less the lower it is, so
    /// that a blink still shuts.
    /// </summary>
    internal const float LidsRiseWithGazeUp = 0.1f;

    /// <summary>The share of a feeling's lowering that an upper lid gives up besides with an upward look.</summary>
    internal const float LoweredLidsRiseWithGazeUp = 0.5f;

    /// <summary>Lowered as far as this, an upper lid lifts fully with an upward look.</summary>
    internal const float LidRisesFullyUpTo = 0.18f;

    /// <summary>Lowered this far, an upper lid no longer lifts with an upward look.</summary>
    private const float LidRisesUpTo = 0.3f;

    /// <summary>How far a loud syllable opens the mouth, as a share of the way that it has still to open.</summary>
    private const float Babble = 0.3f;

    /// <summary>
    /// The share of the way to the voice's loudness that the mouth goes in a frame, so that it moves with the syllables
    /// rather than with each wave of the sound.
    /// </summary>
    private const float BabbleFollow = 0.45f;

    /// <summary>Half-shut eyes look sly, so a lid hangs back and then hurries through the middle of its way.</summary>
    private static readonly Curve LidTravel = Curve.Linear((-1, -1), (0.15f, 0.15f), (0.45f, 0.25f), (0.65f, 0.7f), (1, 1));

    private static readonly PropertyId LookingDownId = "_LookingDown";

    private static readonly ClipProperty[] Properties =
        [.. Expression.Controls.Select(control =>
            ClipProperty.Of<FaceRig>($"{control}", (rig, value) => rig.Dials[control] = value))];

    private readonly List<(SkinnedMeshRenderer Renderer, int Shape, FaceControl Control, bool IsArch)> shapes = [];
    private readonly Vector3 jawAtRest = jaw.LocalPosition;
    private float babbling;

    /// <summary>What the clips ask for.</summary>
    public Expression Dials { get; } = new();

    /// <summary>What the face does.</summary>
    public Expression Shown { get; } = new();

    public List<LashRoot> LashRoots { get; } = [];

    /// <summary>The irises, whose glow rises as the eyes look down, so that it stays above the lower lids.</summary>
    public List<Renderer> Irises { get; } = [];

    /// <summary>How loud the customer's voice is, from 0 to 1, in each frame: the mouth moves with it as they babble.</summary>
    public Func<float>? Voice { get; set; }

    public static ClipProperty PropertyOf(FaceControl control) => Properties[(int)control];

    /// <summary>Lets the dials move whichever of their shapes a mesh has.</summary>
    public SkinnedMeshRenderer Drive(SkinnedMeshRenderer renderer)
    {
        foreach (FaceControl control in Expression.Controls)
        {
            shapes.Add((renderer, renderer.Mesh!.BlendShapeIndex($"{control}"), control, false));
            shapes.Add((renderer, renderer.Mesh.BlendShapeIndex(Morphs.ArchName(control)), control, true));
        }

        shapes.RemoveAll(shape => shape.Shape < 0);
        return renderer;
    }

    public void Apply()
    {
        Resolve();
        foreach (var (renderer, shape, control, isArch) in shapes)
            renderer.SetBlendShapeWeight(shape, isArch ? Morphs.ArchWeight(Shown[control]) : Shown[control]);

        float down = MathF.Max(-Shown[FaceControl.GazeY], 0);
        foreach (Renderer iris in Irises)
            iris.Properties.SetFloat(LookingDownId, down);

        jaw.LocalPosition = jawAtRest - Vector3.UnitY * JawDrop * Shown[FaceControl.Open];
        foreach (LashRoot root in LashRoots)
            root.Follow(face, Shown);
    }

    private void Resolve()
    {
        foreach (FaceControl control in Expression.Controls)
            Shown[control] = Math.Clamp(Dials[control], control < FaceControl.Open ? -1 : 0, 1);

        Vector2 gaze = new Vector2(Dials[FaceControl.GazeX], Dials[FaceControl.GazeY]).ClampLength(1);
        (Shown[FaceControl.GazeX], Shown[FaceControl.GazeY]) = (gaze.X, gaze.Y);
        float down = MathF.Max(-gaze.Y, 0), up = MathF.Max(gaze.Y, 0);
        foreach (int side in Skeleton.Sides)
        {
            FaceControl lid = Expression.OnSide(FaceControl.LidLeft, side);
            FaceControl squint = Expression.OnSide(FaceControl.SquintLeft, side);
            float drop = MathF.Max(LidTravel.Evaluate(Shown[lid]), LidsFollowGazeDown * down);
            drop -= (LidsRiseWithGazeUp + (LoweredLidsRiseWithGazeUp * MathF.Max(drop, 0))) * up
                * Scalar.SmoothEdge(LidRisesUpTo, LidRisesFullyUpTo, drop);
            float shutting = Scalar.SmoothEdge(0.4f, 0.7f, drop);
            float lowered = LowerLidsFollowGazeDown * down * (1 - shutting);
            float squeeze = Shown[squint] + LidsFollowGazeUp * up;
            Shown[squint] = Math.Clamp(LidTravel.Evaluate(squeeze) - lowered, BlinkSquint * shutting - lowered, HighestSquint);
            Shown[lid] = Math.Clamp(drop, WidestLid, 1 - Shown[squint]);
        }

        babbling = float.Lerp(babbling, Voice?.Invoke() ?? 0, BabbleFollow);
        float open = MathF.Max(Shown[FaceControl.Open], 0.3f * Shown[FaceControl.Tongue]);
        open += Babble * babbling * (1 - open);
        Shown[FaceControl.Open] = open;
        Shown[FaceControl.Wide] = MathF.Min(Shown[FaceControl.Wide], 1 - 0.7f * MathF.Max(Shown[FaceControl.Smile], 0));
        Shown[FaceControl.Teeth] = Scalar.SmoothEdge(0.1f, 0.34f, open - 0.75f * Shown[FaceControl.Pucker]);
    }
}
