namespace Tressory;

/// <summary>How a finger that nothing else answers is heard and seen: a soft tap, and a few soft dots that spring out under it.</summary>
public static class TapDots
{
    /// <summary>From the eye, about as far as the salon's counter, so that the dots are one size wherever they are shown.</summary>
    private const float Distance = 3.1f;

    /// <summary>
    /// Answers every finger that lands in this frame, where nothing else can: a screen that only waits. Between two scenes the
    /// scene's sound player may be gone, so there the taps go to the app's own player.
    /// </summary>
    public static void AnswerLandings(SAEffect? sound, ParticleSystem? dots, Camera camera, bool betweenScenes = false)
    {
        foreach (Finger finger in Fingers.All)
        {
            if (finger.Phase != FingerPhase.Began || finger.IsWheel)
                continue;

            if (betweenScenes)
                PlayOnTheApp(sound, AudioManager.GetPan(finger.Position.X));
            else
                AudioManager.PlayEffect(sound, AudioManager.GetPan(finger.Position.X));
            Show(dots, camera, finger.Position);
        }
    }

    /// <summary>Answers a finger at a point of the screen as the bare wall does: a soft tap, panned to it, and the dots.</summary>
    public static void Answer(SAEffect? sound, ParticleSystem? dots, Camera camera, Vector2 screenPoint)
    {
        AudioManager.PlayEffect(sound, AudioManager.GetPan(screenPoint.X));
        Show(dots, camera, screenPoint);
    }

    public static void Show(ParticleSystem? dots, Camera camera, Vector2 screenPoint)
    {
        if (dots is null)
            return;

        dots.Transform.Position = camera.ScreenPointToRay(screenPoint).At(Distance);
        dots.Play();
    }

    private static void PlayOnTheApp(SAEffect? sound, float pan)
    {
        if (sound?.GetRandomClip() is { } clip && OrvelAudio.AudioManager.Instance?.Play(clip) is { } player)
            player.Source.Pan = pan;
    }
}
