using OrvelNavigation;

namespace Tressory;

/// <summary>
/// The loader's little mirror on the cape of a scene change, from just before the cape has closed over the old scene
/// until it opens on the new one, which meanwhile builds, wakes and sets itself up behind it.
/// </summary>
public sealed class CapeWaiting : LoadingIndicator
{
    public CoverWaiting waiting = null!;

    /// <summary>
    /// Heard and seen where a finger lands on the cape as it closes or while it is shut: the old scene has let go of its fingers,
    /// and the new one has not yet taken them.
    /// </summary>
    public SAEffect? tapSound;
    public ParticleSystem? tapDots;

    /// <summary>The camera that draws the mirror over the cape, and with it the dots.</summary>
    public Camera? tapCamera;

    /// <summary>
    /// Seconds before the cape shuts that the mirror begins to pop up. The new scene wakes behind the shut cape in a few long
    /// frames, each held on the screen; a mirror that comes only then is held there half grown.
    /// </summary>
    public float comesAhead = 0.3f;

    private bool _covering;

    /// <summary>The finger that set the change off, in the frame that it did, has been answered by the old scene.</summary>
    private int _answersFrom;

    public override void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        Object.SetActive(true);
        (_covering, _answersFrom) = (true, Time.Frame + 1);
        StartRoutine(ComeAhead(transition.OrNull()?.Duration ?? 0));
    }

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition) => waiting.Begin();

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        _covering = false;
        waiting.End();
    }

    private IEnumerator ComeAhead(float closing)
    {
        yield return Wait.Seconds(MathF.Max(closing - comesAhead, 0));
        if (_covering)
            waiting.Begin();
    }

    protected override void OnUpdate()
    {
        if (_covering && Time.Frame >= _answersFrom && tapCamera is not null)
            TapDots.AnswerLandings(tapSound, tapDots, tapCamera, betweenScenes: true);
    }
}
