namespace Tressory.Content;

/// <summary>
/// Keeps a button of the interface in step with the scene behind it on a screen of any shape: as large beside what the
/// camera shows, and as far in from its corner or edge for its size, as on the squarest screen. The interface's view is one
/// screen wide at any shape, so by itself the button would grow with the width of a wide screen, where the scene grows only
/// with its height.
/// </summary>
public sealed class ScaledWithTheScene : ScreenFitted
{
    public ViewportAnchor3D anchor = null!;

    /// <summary>How many times as large as on the squarest screen the scene shows on a screen of a shape, width over height.</summary>
    public Func<float, float> scaleFor = _ => 1f;

    /// <summary>How far from its corner or edge it stands on a screen of a shape, in the interface's units.</summary>
    public Func<float, Vector2> insetFor = _ => Vector2.Zero;

    /// <summary>
    /// Fits the anchor's own object, and puts it where it belongs: as far from its corner or edge as it stands now, for its
    /// size, unless it is told where.
    /// </summary>
    public static void Add(ViewportAnchor3D anchor, Func<float, float> scaleFor, Func<float, Vector2>? insetFor = null)
    {
        Vector2 inset = anchor.Anchor;
        anchor.Object.Add(new ScaledWithTheScene { anchor = anchor, scaleFor = scaleFor, insetFor = insetFor ?? (aspect => inset * scaleFor(aspect)) });
    }

    protected override void OnStart() => Refit();

    protected override void Refit()
    {
        Transform.LocalScale = new(scaleFor(Screen.Aspect));
        anchor.Anchor = insetFor(Screen.Aspect);
        anchor.CorrectPosition();
    }
}
