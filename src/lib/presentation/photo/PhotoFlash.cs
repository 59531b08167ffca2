/*
 * Covers the view with a white quad, holds it briefly, fades it out, reports completion and
 * destroys its own object. Create hangs the flash below the camera, and OnStart then runs the
 * whole sequence in one routine, with State telling how far it has come.
 */
namespace OrvelPhoto;

public enum PhotoFlashState { Unknown, Black, White, Fade, Complete }

/// <summary>A white flash in front of a camera, which fades and then removes itself.</summary>
public class PhotoFlash : Component
{
    private const float WhiteSeconds = 0.05f;
    private const float FadeSeconds = 0.5f;

    private Camera? m_Camera;

    public virtual Camera Camera { get => m_Camera = m_Camera.OrNull() ?? Camera.Main!; set => m_Camera = value; }

    public virtual Action? OnComplete { get; set; }

    public virtual PhotoFlashState State { get; set; }

    public static PhotoFlash Create(Camera camera, float camZ, Action? onComplete) =>
        camera.Object.Child("PhotoFlash", new Vector3(0f, 0f, camZ)).Add(new PhotoFlash { Camera = camera, OnComplete = onComplete });

    protected virtual Material CreateMaterial() => Material.Transparent(Color.White);

    protected override void OnStart() => StartRoutine(Flash());

    private IEnumerator Flash()
    {
        // HalfSizeAt gives half the view at the flash's distance, so twice that makes a quad that
        // fills it.
        Vector2 view = 2f * (Camera.Main ?? Camera).HalfSizeAt(Transform.LocalPosition.Z);
        Material material = CreateMaterial();
        Mesh quad = Mesh.Quad(view.X, view.Y);
        Object.Child("Quad").Add(new MeshRenderer { Mesh = quad, SharedMaterial = material });

        State = PhotoFlashState.White;
        material.Color = Color.White;
        yield return Wait.Seconds(WhiteSeconds);

        State = PhotoFlashState.Fade;
        for (float elapsed = 0f; elapsed < FadeSeconds;)
        {
            elapsed += Time.Delta;
            // The cube keeps the flash bright at first and drops it late: halfway, alpha is still
            // 0.875. The clamp makes the last step end at exactly 0, even when a frame overshoots.
            material.Color = Color.White.WithAlpha(1f - MathF.Pow(Scalar.Clamp01(elapsed / FadeSeconds), 3f));
            yield return null;
        }

        State = PhotoFlashState.Complete;
        // The callback comes before the clean-up, so the flash's object still exists while it
        // runs.
        OnComplete?.Invoke();
        quad.Destroy();
        Object.Destroy();
    }
}
