namespace Tressory;

/// <summary>Fades the character into its poses while it sits in the photo studio.</summary>
public sealed class PhotoStudioSubAnimationController : CharacterSubAnimationController
{
    /// <summary>Layer weight a second.</summary>
    private const float FadeRate = 3;

    public AnimatorPhotoPose[] animatorPhotoPoses = [];

    private float _currentLayerWeight;

    public override void Activate(bool activate)
    {
        base.Activate(activate);
        if (Scalar.Approximately(_currentLayerWeight, 0) && animatorPhotoPoses.Length > 0)
            _characterAnimator.Play(Rng.Shared.Pick(animatorPhotoPoses).AnimationID, (int)AnimatorLayer.PhotoPoses);
    }

    public void TriggerNextPhotoPose()
    {
        if (IsActiveEnabeledAndNotEntering())
            _characterAnimator.TriggerNextPhotoPose();
    }

    protected override void Tick()
    {
        if (!_inSalon)
            return;

        _currentLayerWeight = Scalar.MoveTowards(_currentLayerWeight, _active && !IsEnterering() ? 1 : 0, FadeRate * Time.Delta);
        _characterAnimator.SetLayerWeight(AnimatorLayer.PhotoPoses, _currentLayerWeight);

        // The poses hide the blinks below them as much as they show.
        _characterAnimator.SetLayerWeight(AnimatorLayer.BlinkOverPoses, _currentLayerWeight);
    }
}

/// <summary>A state of the photo poses' layer.</summary>
public sealed record AnimatorPhotoPose(string animationName)
{
    public int AnimationID { get; } = Animator.Hash(animationName);
}
