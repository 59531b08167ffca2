namespace Tressory.Engine.Rendering;

/// <summary>
/// A texture that cameras and blits draw into. It starts transparent. Reading its pixels waits for the drawing and fetches them,
/// once for each change.
/// </summary>
/// <param name="depth">Whether it has depth and stencil buffers, which a camera wants and a blit does not.</param>
/// <param name="samples">4 for smooth edges.</param>
public sealed class RenderTexture(int width, int height, bool depth = false, int samples = 1) : Texture(width, height)
{
    private const int MostSpares = 8;
    private static readonly List<RenderTexture> Spares = [];

    public bool HasDepth { get; } = depth;

    public int Samples { get; } = Math.Max(samples, 1);

    /// <summary>Set while the GPU holds newer pixels than the CPU.</summary>
    internal bool IsDrawnOn { get; set; }

    /// <summary>Borrows a target, with whatever was last drawn in it, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, bool depth = false, int samples = 1)
    {
        for (int i = Spares.Count - 1; i >= 0; i--)
        {
            RenderTexture spare = Spares[i];
            if (spare.Exists() && (spare.Width, spare.Height, spare.HasDepth, spare.Samples) == (width, height, depth, samples))
            {
                Spares.RemoveAt(i);
                spare.Filter = TextureFilter.Bilinear;
                spare.Wrap = TextureWrap.Clamp;
                spare.Mipmaps = false;
                return spare;
            }
        }

        return new RenderTexture(width, height, depth, samples) { Name = "Temporary" };
    }

    public static void ReleaseTemporary(RenderTexture? temporary)
    {
        if (temporary is null || Spares.Contains(temporary))
            return;

        Spares.Add(temporary);
        if (Spares.Count > MostSpares)
        {
            Spares[0].Destroy();
            Spares.RemoveAt(0);
        }
    }

    /// <summary>Destroys the targets that wait to be borrowed again.</summary>
    internal static void ReleaseSpares()
    {
        foreach (RenderTexture spare in Spares)
            spare.Destroy();
        Spares.Clear();
    }

    public void Clear(Color color = default) => Graphics.Clear(this, color);

    /// <summary>
    /// Fills a texture of the same size with what has been drawn, reading it straight from the driver: unlike
    /// <see cref="Texture.Pixels"/>, the render texture keeps no copy of its own.
    /// </summary>
    public void ReadInto(Texture texture)
    {
        if ((texture.Width, texture.Height) != (Width, Height))
        {
            throw new ArgumentException(
                $"A texture of {texture.Width} x {texture.Height} cannot take the pixels of '{Name}' ({Width} x {Height}).");
        }

        Span<Color32> pixels = texture.EditPixels();
        if (IsDrawnOn)
            Graphics.ReadBack(this, pixels);
        else if (HasStorage)
            Storage.CopyTo(pixels);
        else
            pixels.Clear();
    }

    private protected override void CopyPixelsInto(Texture copy) => ReadInto(copy);

    private protected override void Refresh()
    {
        if (IsDrawnOn)
        {
            IsDrawnOn = false;
            Graphics.ReadBack(this, Storage);
        }
    }
}
