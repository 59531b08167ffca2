using OrvelNavigation;

namespace Tressory;

/// <summary>
/// The loader's little mirror on the cape of a scene change, from the moment that the cape has closed over the old scene
/// until it opens on the new one, which meanwhile builds, wakes and sets itself up behind it.
/// </summary>
public sealed class CapeWaiting : LoadingIndicator
{
    public CoverWaiting waiting = null!;

    /// <summary>Heard and seen where a finger lands on the shut cape, which nothing behind it can answer.</summary>
    public SAEffect? tapSound;
    public ParticleSystem? tapDots;

    /// <summary>The camera that draws the mirror over the cape, and with it the dots.</summary>
    public Camera? tapCamera;

    private bool _shut;

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        Object.SetActive(true);
        _shut = true;
        waiting.Begin();
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        _shut = false;
        waiting.End();
    }

    /// <summary>Between two scenes the salon's sound layer may be gone, so the taps go to the app's own player.</summary>
    protected override void OnUpdate()
    {
        if (!_shut || tapCamera is null)
            return;

        foreach (Finger finger in Fingers.All)
        {
            if (finger.Phase != FingerPhase.Began || finger.IsWheel)
                continue;

            if (tapSound?.GetRandomClip() is { } clip && OrvelAudio.AudioManager.Instance?.Play(clip) is { } player)
                player.Source.Pan = AudioManager.GetPan(finger.Position.X);
            TapDots.Show(tapDots, tapCamera, finger.Position);
        }
    }
}
