namespace Tressory.Content;

/// <summary>
/// Sets the counter's skirting down its front for the shape of the screen: under the bottom edge of a 3:4 screen, and on a
/// taller one, whose extra height shows more of the front under the counter, risen into view by a share of what it shows
/// more, so that it comes up whole and in step, where at one depth it would stand as a sliver on the edge of some screens.
/// A screen only a little taller than 3:4 would show the rail lying on its edge with nothing under it, and it is put away.
/// It is only put up once a screen would show it: each thing that draws deals its sparkles from a number of its own, given
/// in the order they are made, and one made for nothing to see would change a 3:4 screen's scatter of cut hair.
/// </summary>
public sealed class SkirtingFit : ScreenFitted
{
    /// <summary>The rail's radius, and how far before the front's boards the skirting stands.</summary>
    public const float RailRadius = 0.022f, Proud = 0.014f;

    /// <summary>The depth of the rail's centre under the counter's top on a 3:4 screen, where its top lies under the edge.</summary>
    public const float FramedDepth = 0.2f;

    /// <summary>The share of the front that a taller screen shows more which the skirting takes; the boards take the rest.</summary>
    private const float Share = 0.75f;

    /// <summary>
    /// The depth under the counter's top at which the bottom edge of a 3:4 screen crosses the front with the shelf shut, and
    /// how much of the skirting at least shows under the rail once it is up: at 2:3 the rail came up whole but lay on the
    /// edge as a cream band, with no skirting under it.
    /// </summary>
    private const float EdgeDepth = 0.175f, LeastSkirting = 0.04f;

    public Mesh skirting = null!;
    public Material paint = null!;

    /// <summary>Where the rail's centre lies at the counter's top, on the face of its front.</summary>
    public Vector3 at;

    private SceneObject? shown;

    /// <summary>How tall the counter's front is on the screen, per unit of the screen's width: the view keeps its width.</summary>
    private static float FrontPerWidth =>
        2f * MathF.Tan(Stage.FieldOfView / 2f * Scalar.DegToRad) * Stage.FramedAspect * (Stage.Eye.Z - Counter.Front);

    protected override void OnStart() => Refit();

    protected override void Refit()
    {
        float more = FrontPerWidth * Stage.CounterRise(Screen.Aspect);
        float railOverEdge = EdgeDepth - FramedDepth + (Share * more);
        bool showsWhole = railOverEdge >= RailRadius + LeastSkirting;
        if (!showsWhole && shown is null)
            return;

        shown ??= Object.Part("skirting", skirting, material: paint);
        shown.SetActive(showsWhole);
        shown.Transform.LocalPosition = at with { Y = at.Y - FramedDepth - ((1f - Share) * more) };
    }
}
