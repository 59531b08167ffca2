/*
 * Moves a render texture's pixels into a texture or a PNG file. Both copying methods demand equal
 * sizes before they read, but ToTexture reports a mismatch with null and Read with an exception.
 */
namespace Tressory;

/// <summary>Getting the pixels out of a render texture.</summary>
public static class RenderTextureExtensions
{
    /// <summary>Copies into the given texture, or into a new one. None when the sizes differ.</summary>
    public static Texture? ToTexture(this RenderTexture rt, Texture? tex = null)
    {
        // A texture made here takes the render texture's size, so the check below can fail only
        // for one passed in. The caller has to destroy the new one.
        tex ??= new Texture(rt.Width, rt.Height) { Name = "Temp texture for making render texture into png" };
        if (!SameSize(tex, rt))
        {
            Log.Error("Can't copy render texture into texture because of resolution miss match.");
            return null;
        }

        rt.ReadInto(tex);
        return tex;
    }

    public static void Read(this Texture texture, RenderTexture rt)
    {
        if (!SameSize(texture, rt))
        {
            throw new ArgumentException("Texture2D cant read RenderTexture, size mitch match: "
                + $"texture:({texture.Width},{texture.Height}), texture:({rt.Width},{rt.Height})");
        }

        rt.ReadInto(texture);
    }

    public static byte[] EncodeToPNG(this RenderTexture rt) => rt.EncodePng();

    /// <summary>
    /// The extension is appended, so pass the name without it. With no filepath the file lands in
    /// the current directory; an existing file is overwritten, and a missing folder makes the write
    /// throw.
    /// </summary>
    public static void SaveToPNG(this RenderTexture rt, string filename, string? filepath = null) =>
        File.WriteAllBytes(Path.Combine(filepath ?? "", $"{filename}.png"), rt.EncodePng());

    private static bool SameSize(Texture a, Texture b) => (a.Width, a.Height) == (b.Width, b.Height);
}
