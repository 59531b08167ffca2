/*
 * Runs a title screen from its music to the way out. Music starts a frame after the transition in
 * begins. A touch released on the start button goes from TitleSceneTouchAreaObserver to the
 * controller's OnTouchStartButton, which locks further touches and fades the sound out; only when
 * the fade completes does navigation begin. MusicPlayer is made on the first start and kept, so
 * stopping and starting again reuse the same one.
 */
using OrvelAudio;
using OrvelNavigation;
using OrvelTouch;
using OrvelUtils;
using PondleApp.Content;
using PondleApp.Project;

namespace PondleApp.Scenes;

/// <summary>A title with looping music and a start button, which opens a content item or else the next scene.</summary>
public class TitleSceneController : SimpleFlowSceneController
{
    public AudioClip? m_Music;
    public ContentInfo? m_ContentInfo;

    public AudioPlayer? MusicPlayer { get; private set; }

    /// <summary>
    /// Searched for on first use and then remembered; while none is found, the next read searches
    /// again.
    /// </summary>
    public TitleSceneTouchAreaObserver? StartButton => field ??=
        GetAllInChildren<TitleSceneTouchAreaObserver>().Find(button => button.ButtonType == TitleSceneTouchAreaObserver.ButtonTypes.Start);

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        StartRoutine(StartMusicNextFrame());
    }

    public virtual IEnumerator StartMusicNextFrame()
    {
        yield return null;
        StartMusic();
    }

    public virtual void StartMusic()
    {
        if (m_Music is null)
            return;
        // A player that already exists is replayed. With no AudioManager it stays null and the
        // scene is silent.
        MusicPlayer ??= AudioManager.Instance?.Play(m_Music, Object.Child("TitleMusic").Transform);
        if (MusicPlayer is null)
            return;
        MusicPlayer.DontPool = true;
        MusicPlayer.Source.Loop = true;
        MusicPlayer.Play();
        FadeMasterVolumeIn();
    }

    public virtual void StopMusic()
    {
        if (AudioManager.Instance is not { } audio || MusicPlayer is null)
            return;
        MusicPlayer.Stop(cleanup: false);
        // The player is kept and rewound, so a later StartMusic begins at the top, with the volume
        // rising from 0.
        audio.Volume = 0;
        MusicPlayer.Source.Time = 0;
    }

    public virtual void StopMusicAndNavigateToNextScene() => FadeMasterVolumeOut(completion: _ =>
    {
        MusicPlayer?.Stop(cleanup: false);
        // The fade lowered the master volume for everything, so it is restored before the next
        // scene needs it.
        AudioManager.Instance?.Volume = 1;
        // A missing navigator gives null, which also differs from true, so the next scene is the
        // fallback for that as well as for a refusal.
        if (m_ContentInfo is null || ProjectNavigator.Instance?.TryNavigateToContent(m_ContentInfo, false) != true)
            NavigateToNextScene();
    });

    public void OnTouchStartButton(TouchArea touchArea, Touch touch)
    {
        if (SceneNavigator.Instance is not { IsReady: true })
            return;
        // Without this, a second tap during the fade would start another fade and another
        // navigation.
        DisableAllTouchAreas();
        touchArea.Get<PulseScaleBehaviour>()?.Enabled = false;
        touchArea.Get<BounceScaleBehaviour>()?.Trigger();
        StopMusicAndNavigateToNextScene();
    }

    public void EnableAllTouchAreas() => GetAllInChildren<TouchArea>().ForEach(area => area.Enabled = true);

    public void DisableAllTouchAreas() => GetAllInChildren<TouchArea>().ForEach(area => area.Enabled = false);
}

/// <summary>A button of the title scene.</summary>
public class TitleSceneTouchAreaObserver : TouchAreaObserver
{
    public enum ButtonTypes { Start }

    public AudioClip? m_Audio;

    private TitleSceneController? m_TitleSceneController;

    public ButtonTypes ButtonType { get; init; }

    public void OnTouchStartButton(TouchArea touchArea, Touch touch)
    {
        if (!m_TitleSceneController.Exists())
            return;
        if (m_Audio is not null)
            AudioManager.Instance?.Play(m_Audio);
        m_TitleSceneController.OnTouchStartButton(touchArea, touch);
    }

    protected override void OnCreate()
    {
        // The touch handler is attached only under a title controller; elsewhere the button stays
        // without it.
        m_TitleSceneController = GetInParents<TitleSceneController>();
        if (m_TitleSceneController is not null && ButtonType == ButtonTypes.Start)
            TouchUpDelegate = OnTouchStartButton;
    }
}
