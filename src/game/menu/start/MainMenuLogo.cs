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

    /// <summary>The face with its curls, which a finger can boop once the title has landed, and its eyes.</summary>
    public SceneObject head = null!;
    public SceneObject eyes = null!;

    /// <summary>How far the face and its curls reach from the head's middle, in its own units.</summary>
    public float headReach = 0.55f;

    public SAEffect? boopSound;

    /// <summary>Squashed as a finger lands, the face springs up past its size and settles, in about 0.4 s.</summary>
    private const float BoopSquash = 0.2f;

    /// <summary>A squash too small to be seen, at which the face comes to rest at its own size.</summary>
    private const float SettledSquash = 0.002f;

    /// <summary>The face shuts its eyes tight for a moment, as a booped nose would.</summary>
    private const float BoopBlinkSeconds = 0.3f;

    /// <summary>The longest step of the spring, so that a slow frame does not fling it.</summary>
    private const float LongestStep = 1f / 30f;

    private readonly FloatSpring _squash = new() { toTarget = 150f, damp = 10f };
    private float _blinkLeft;
    private bool _audioDrivenAnimator;
    private bool _guiDue;
    private double _animatorStartDSP, _currentDSP;

    /// <summary>Frame time since the audio clock last moved: it moves in whole buffers, and the animation must not.</summary>
    private float _currentTickDelta;

    public override void Setup() => animator.Enabled = false;

    public override void Tick()
    {
        if (_audioDrivenAnimator)
            Land();

        // The title takes no finger until the camera has flown in, which goes by the game's clock. Where slow frames are let
        // go, a sound device's clock runs ahead of it, and the button shown on the beat stood there unanswering for a moment.
        if (_guiDue && !MainMenuManager.Instance.cameraMovement.IsPlayingIntroLogoAnimation())
        {
            _guiDue = false;
            AppearGUI();
        }
    }

    public override void LateTick()
    {
        // After the animator, which writes the eyes in every frame and the face's size only while the title lands.
        if (_squash.IsAnimating())
        {
            float squash = _squash.Update(MathF.Min(Time.Delta, LongestStep));
            if (MathF.Abs(squash) < SettledSquash && MathF.Abs(_squash.velocity) < SettledSquash * 20f)
                (squash, _squash.value, _squash.velocity) = (0f, 0f, 0f);
            head.Transform.LocalScale = new Vector3(1f + 0.6f * squash, 1f - squash, 1f);
        }

        if (_blinkLeft > 0f)
        {
            _blinkLeft -= Time.Delta;
            Vector3 open = eyes.Transform.LocalScale;
            eyes.Transform.LocalScale = open with { Y = open.Y * 0.12f };
        }
    }

    /// <summary>
    /// A finger landing on the face, once the title has landed, squashes it in the same frame and shuts its eyes, with a
    /// boop. Says whether the finger was on the face.
    /// </summary>
    public bool TryBoop(Vector2 screenPoint, Camera camera)
    {
        if (_audioDrivenAnimator || !animator.Enabled || !head.ActiveInHierarchy)
            return false;

        Vector3 middle = head.Transform.Position;
        Vector2 centre = camera.WorldToScreenPoint(middle).XY;
        float reach = Vector2.Distance(centre, camera.WorldToScreenPoint(head.Transform.TransformPoint(new(headReach, 0f, 0f))).XY);
        if (Vector2.Distance(screenPoint, centre) > reach)
            return false;

        _squash.value = BoopSquash;
        _squash.velocity = 0f;
        head.Transform.LocalScale = new Vector3(1f + 0.6f * BoopSquash, 1f - BoopSquash, 1f);
        _blinkLeft = BoopBlinkSeconds;
        AudioManager.PlayEffect(boopSound, AudioManager.GetPan(screenPoint.X));
        return true;
    }

    private void Land()
    {
        double now = Mixer.Time;
        _currentTickDelta = (now == _currentDSP ? _currentTickDelta : 0f) + Time.Delta;
        _currentDSP = now;

        float elapsed = (float)(now - _animatorStartDSP);
        animator.PlayAt("Start", elapsed + _currentTickDelta);
        if (elapsed >= introToIdleCrossFadeTime)
        {
            _audioDrivenAnimator = false;
            _guiDue = true;
            animator.CrossFade("Idle", CrossFadeSeconds);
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
