namespace Tressory;

/// <summary>
/// The loader's little mirror, busy in the middle of a scene's veil while the scene gets ready behind it, so that a wait is
/// never an empty cape. It comes only if the wait lasts, and takes its bow as the veil lifts. It is quiet: the veil's own
/// sounds carry the moment.
/// </summary>
public sealed class CoverWaiting : Component
{
    /// <summary>Seconds of cover before it pops up: a short wait stays plain rather than flicker.</summary>
    public float patience = 0.15f;

    /// <summary>Its own camera and layer, awake only while it is seen, since it is drawn over the veil.</summary>
    public SceneObject stage = null!;

    /// <summary>Holds the clips "FadeIn" and "FadeOut", like the loader's.</summary>
    public ClipPlayer pop = null!;
    public LoaderGraphic[] graphics = [];

    /// <summary>The graphics take turns, without drawing on the game's random numbers.</summary>
    private static int _turn;

    private LoaderGraphic? _shown;
    private bool _waiting;

    /// <summary>The scene has begun to get ready under the veil.</summary>
    public void Begin()
    {
        if (_waiting || graphics.Length == 0)
            return;

        _waiting = true;
        StartRoutine(Appear());
    }

    /// <summary>The veil lifts.</summary>
    public void End()
    {
        _waiting = false;
        if (_shown is null)
            return;

        _shown.Close();
        _shown = null;
        pop.Play("FadeOut");
        StartRoutine(PutAway());
    }

    // A veil that begins before this is made may already have brought the mirror up.
    protected override void OnCreate() => stage.SetActive(_shown is not null);

    /// <summary>Without patience it is there in the very first frame of the wait, which is often a long one.</summary>
    private IEnumerator Appear()
    {
        if (patience > 0)
            yield return Wait.Seconds(patience);
        if (!_waiting)
            yield break;

        _shown = graphics[_turn++ % graphics.Length];
        foreach (LoaderGraphic graphic in graphics)
            graphic.Object.SetActive(graphic == _shown);
        stage.SetActive(true);
        pop.Play("FadeIn");
    }

    private IEnumerator PutAway()
    {
        yield return Wait.While(() => pop.IsPlaying);
        if (_shown is null)
            stage.SetActive(false);
    }
}
