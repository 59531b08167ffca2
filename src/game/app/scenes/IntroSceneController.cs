using OrvelCore.Resources;
using OrvelNavigation;
using OrvelTouch;
using PondleApp.Scenes;
using Tressory.Engine.Video;

namespace Tressory;

/// <summary>Plays the intro video, and moves on when it ends, is tapped, or cannot be played.</summary>
public sealed class IntroSceneController : SimpleFlowSceneController, ISingleTouchObserver
{
    public VideoPlayer m_VideoPlayer = null!;
    public string m_VideoClip1920Guid = "", m_VideoClip1518Guid = "", m_VideoClip1138Guid = "", m_VideoClip570Guid = "";

    /// <summary>The video has been started, or never will be.</summary>
    public bool IsVideoStarted { get; private set; }

    public bool IsTouchRegistered { get; private set; }

    public bool IsVideoPlaying => m_VideoPlayer.IsPlaying;

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneWillTransitionIn(sceneController, transition);
        LoadAndPlayVideo();
    }

    public string GetVideoClipGuid() => (Screen.Width, Screen.Height) switch
    {
        ( >= 1080, >= 1920) => m_VideoClip1920Guid,
        ( >= 800, >= 1280) => m_VideoClip1518Guid,
        ( >= 600, >= 960) => m_VideoClip1138Guid,
        _ => m_VideoClip570Guid,
    };

    public void LoadAndPlayVideo() => StartRoutine(LoadAndPlayVideoAsync());

    public void PlayVideo()
    {
        if (IsVideoStarted)
            return;
        m_VideoPlayer.Play();
        IsVideoStarted = true;
    }

    /// <summary>The film's sound sinks away under the cape that closes over it, where it stopped short as the cape shut.</summary>
    private const float SkippedSoundFade = 0.45f;

    /// <summary>
    /// The film was tapped as it began, while the film itself was still being brought in and so nothing could move on: the tap
    /// was lost and the film played out. It is kept, and answered as soon as the way on is free.
    /// </summary>
    private bool isSkipWaiting;

    private bool hasSkipped;

    public bool OnTouchBegan(Touch touch)
    {
        if (IsVideoStarted && !hasSkipped)
            isSkipWaiting = !Skip();
        return false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Time.TargetFrameRate = GameLoop.StepsPerSecond;
        SharedGameState.loadedSceneType = TressoryContentInfo.Instance.GetActiveSceneType();
    }

    protected override void OnUpdate()
    {
        if (!IsTouchRegistered && IsReady)
            RegisterForTouch();
        if (isSkipWaiting)
            isSkipWaiting = !Skip();
        else if (IsVideoStarted && !IsVideoPlaying)
            NavigateToNextScene();
    }

    private bool Skip()
    {
        if (!NavigateToNextScene())
            return false;
        m_VideoPlayer.FadeOutSound(SkippedSoundFade);
        hasSkipped = true;
        return true;
    }

    protected override void OnDisable() => UnregisterForTouch();

    /// <summary>The film is megabytes, and played once a launch.</summary>
    protected override void OnDestroy()
    {
        m_VideoPlayer.Clip?.Destroy();
        base.OnDestroy();
    }

    private void RegisterForTouch()
    {
        TouchDispatcher.Instance?.Add(this, priority: 0, swallowsTouches: true);
        IsTouchRegistered = true;
    }

    private void UnregisterForTouch()
    {
        TouchDispatcher.Existing?.Remove(this);
        IsTouchRegistered = false;
    }

    private IEnumerator LoadAndPlayVideoAsync()
    {
        string guid = GetVideoClipGuid();
        ResourceReferenceLoaderRequest request = ResourceReferenceLoader.LoadAsync<VideoClip>(new ResourceReference(guid));
        yield return request;
        if (request.asset is VideoClip clip)
        {
            m_VideoPlayer.Clip = clip;
            m_VideoPlayer.Prepare();
        }

        if (!m_VideoPlayer.IsPrepared)
        {
            Log.Error($"Failed to load video clip with guid: {guid}", this);
            IsVideoStarted = true;
            yield break;
        }

        while (!IsReady)
            yield return null;
        PlayVideo();
    }
}
