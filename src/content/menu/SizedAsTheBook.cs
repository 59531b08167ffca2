namespace Tressory.Content;

/// <summary>
/// Keeps a button of the interface in step with the book's own buttons on a screen of any shape, as large beside them, and
/// as far in from its corner, as on the squarest screen.
/// </summary>
public sealed class SizedAsTheBook : ScreenFitted
{
    public ViewportAnchor3D anchor = null!;

    /// <summary>How far in from its corner it stands on the squarest screen, in the interface's units.</summary>
    public Vector2 inset;

    protected override void OnStart() => Refit();

    protected override void Refit()
    {
        float scale = MenuScene.BookButtonScale(Screen.Aspect);
        Transform.LocalScale = new(scale);
        anchor.Anchor = inset * scale;
        anchor.CorrectPosition();
    }
}
