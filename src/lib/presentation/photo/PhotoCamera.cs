/*
 * Takes pictures with a camera that is otherwise switched off. TakePhoto stores the callbacks and
 * a temporary target, Render draws into it, and OnPostRender lets the caller draw on top, copies
 * the result and starts the routine that delivers the copy. The callbacks and the target are
 * fields, so they describe one request at a time.
 */
namespace OrvelPhoto;

/// <summary>Renders its object's camera only on request, and hands over the picture a frame later.</summary>
public class PhotoCamera : Component
{
    private const int SmoothSamples = 8;

    private Action<Texture>? OnCompleteAction;
    private Action<RenderTexture, Transform>? OnPostRenderAction;
    private RenderTexture? RenderTarget;

    public virtual Camera Camera => field ??= Object.Require<Camera>();

    public void TakePhoto(int size, Action<Texture>? onComplete) => TakePhoto(size, size, null, onComplete);

    public void TakePhoto(int width, int height, Action<RenderTexture, Transform>? onPostRender, Action<Texture>? onComplete) =>
        TakePhoto(width, height, SmoothSamples, onPostRender, onComplete);

    /// <param name="onPostRender">May draw over the picture before it is read.</param>
    /// <param name="onComplete">Owns the picture it is given.</param>
    public void TakePhoto(int width, int height, int antiAliasing, Action<RenderTexture, Transform>? onPostRender,
        Action<Texture>? onComplete)
    {
        (OnPostRenderAction, OnCompleteAction) = (onPostRender, onComplete);
        RenderTarget = GetRenderTexture(width, height, antiAliasing);
        Render();
    }

    /// <summary>
    /// Disabled, the camera draws only when Render calls it.
    /// </summary>
    protected override void OnCreate() => Camera.Enabled = false;

    protected virtual RenderTexture GetRenderTexture(int width, int height, int antiAliasing) =>
        RenderTexture.GetTemporary(width, height, depth: true, antiAliasing);

    protected virtual void Render()
    {
        Camera.Target = RenderTarget;
        Camera.Render();
        OnPostRender();
    }

    protected virtual void OnPostRender()
    {
        // No target means that there is no request, or that its picture has already been copied.
        if (RenderTarget is null)
            return;

        // This runs before the copy, so whatever it draws becomes part of the photo.
        OnPostRenderAction?.Invoke(RenderTarget, Transform);
        if (OnCompleteAction is null)
            return;

        // The temporary target is given back below, so the receiver needs a texture of its own.
        Texture photo = RenderTarget.Copy();
        photo.Filter = TextureFilter.Trilinear;
        RenderTexture.ReleaseTemporary(RenderTarget);
        Camera.Target = RenderTarget = null;
        // The routine takes the callback and photo as arguments, so clearing the fields or taking
        // another photo does not disturb a delivery under way.
        StartRoutine(CallbackDelayed(OnCompleteAction, photo));
        OnCompleteAction = null;
    }

    protected virtual IEnumerator CallbackDelayed(Action<Texture> onComplete, Texture photo)
    {
        yield return null;
        onComplete(photo);
    }
}
