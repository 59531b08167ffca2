namespace Tressory.Engine.Rendering;

/// <summary>Where a run of draws goes, in pixels of a target, and how it is seen.</summary>
/// <param name="Clips">Whether vertex stages that write a clip distance cut by it.</param>
/// <param name="Kept">The pixels of the target beyond which nothing is drawn or cleared, or null for the whole area.</param>
internal readonly record struct View(
    RenderTexture Target, Rect Area, Matrix4x4 WorldToView, Matrix4x4 ViewToClip, bool Clips = false,
    Rect? Kept = null)
{
    /// <summary>The whole target, from -1 to 1 each way.</summary>
    public static View Flat(RenderTexture target) =>
        new(target, new Rect(0, 0, target.Width, target.Height), Matrix4x4.Identity, Matrix4x4.Identity);
}
