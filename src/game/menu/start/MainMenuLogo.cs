namespace Tressory;

/// <summary>The title. Its entrance follows the audio clock, so that it lands with the build-up and the song.</summary>
public sealed class MainMenuLogo : MasterBehaviour
{
    private const float CrossFadeSeconds = 0.2f;

    public Animator animator = null!;
    public AudioSource buildUpAudioSource = null!;
    public float introToIdleCrossFadeTime = 2.5f;
    public float songPlayDelay = 2.6f;
    public SceneObject m_HairStraightnerGameObject = null!;

    private bool _audioDrivenAnimator;
    private double _animatorStartDSP, _currentDSP;

    /// <summary>Frame time since the audio clock last moved: it moves in whole buffers, and the animation must not.</summary>
    private float _currentTickDelta;

    public override void Setup() => animator.Enabled = false;

    public override void Tick()
    {
        if (!_audioDrivenAnimator)
            return;

        double now = Mixer.Time;
        _currentTickDelta = (now == _currentDSP ? _currentTickDelta : 0f) + Time.Delta;
        _currentDSP = now;

        float elapsed = (float)(now - _animatorStartDSP);
        animator.PlayAt("Start", elapsed + _currentTickDelta);
        if (elapsed >= introToIdleCrossFadeTime)
        {
            _audioDrivenAnimator = false;
            animator.CrossFade("Idle", CrossFadeSeconds);
            AppearGUI();
        }
    }

    public void PlayIntro()
    {
        MainMenuAudioManager music = MainMenuManager.Instance.audioManager;
        if (music.GetMusicEnabled())
        {
            buildUpAudioSource.Clip = music.audioReferences.titleAppearSound;
            buildUpAudioSource.Play();
        }

        music.StartBuildUpAudio(songPlayDelay);
        _audioDrivenAnimator = true;
        _animatorStartDSP = Mixer.Time;
        animator.Enabled = true;
    }

    public void PlayIdle()
    {
        animator.Enabled = true;
        animator.Play("Idle");
    }

    public void AppearGUI()
    {
        animator.Enabled = true;
        MainMenuManager.Instance.ShowStartScreenGUI();
    }

    public void HairStraightenerInEvent() => m_HairStraightnerGameObject.SetActive(true);

    public void HairStraightenerOutEvent() => m_HairStraightnerGameObject.SetActive(false);
}
