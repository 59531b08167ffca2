namespace Tressory;

/// <summary>Lets the photo camera's animation fire its particles.</summary>
public sealed class PhotoAnimationParticleEvents : Component
{
    public ParticleSystem cameraReadyParticles = null!;
    public ParticleSystem cameraFlashParticles = null!;

    public void PlayCameraReadyParticles() => cameraReadyParticles.Play();

    public void PlayCameraFlashParticles() => cameraFlashParticles.Play();
}
