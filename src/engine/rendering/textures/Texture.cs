namespace Tressory.Engine.Rendering;

/// <summary>Reads pixels that are only lent for the call.</summary>
internal delegate void PixelReader(ReadOnlySpan<Color32> pixels);

/// <summary>Lends pixels to the reader if it still has them, and says whether it did.</summary>
internal delegate bool PixelLender(PixelReader read);

/// <summary>
/// A picture in straight-alpha RGBA8, bottom row first. It stays readable, and is uploaded when next drawn after a change.
/// </summary>
public class Texture : Asset
{
    private Color32[]? pixels;
    private bool isRecycled;

    /// <summary>The version whose pixels <see cref="PixelSource"/> gives again, for a picture that may drop its CPU copy.</summary>
    private int? restorableVersion;

    /// <summary>What the source reads from, freed with the texture.</summary>
    private IDisposable? sourceFile;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>Takes over the array.</summary>
    public Texture(int width, int height, Color32[] pixels) : this(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height);
        this.pixels = pixels;
    }

    public static Texture White { get; } = Solid(Color.White);

    public static Texture Black { get; } = Solid(Color.Black);

    public static Texture Transparent { get; } = Solid(Color.Clear);

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }

    /// <summary>Keeps a picture smooth when it is drawn at less than half its size.</summary>
    public bool Mipmaps { get; set; }

    public ReadOnlySpan<Color32> Pixels
    {
        get
        {
            Refresh();
            return Storage;
        }
        set => value.CopyTo(EditPixels());
    }

    /// <summary>Moves on with each change made on the CPU.</summary>
    internal int Version { get; private set; }

    internal GpuTexture? Gpu { get; set; }

    /// <summary>The CPU's copy, made on first use.</summary>
    internal Color32[] Storage => pixels ??= Fetch();

    /// <summary>Fetches the pixels from where they are stored. A picture that is only ever drawn then needs no copy on the CPU.</summary>
    internal Action<Span<Color32>>? PixelSource { get; set; }

    /// <summary>
    /// Hands pixels that are already at hand to the driver's first upload, once, in place of copying them out of the source
    /// into fresh memory. False once they have gone.
    /// </summary>
    internal PixelLender? LendsPixels { get; set; }

    internal bool HasStorage => pixels is not null;

    /// <summary>Whether the CPU's copy goes once the driver has the pixels: true for a decoded picture that nothing has changed.</summary>
    internal bool DropsStorage => restorableVersion == Version;

    public static Texture Solid(Color color) => new(1, 1, [color]);

    /// <summary>Paints each pixel from the texture coordinate of its centre.</summary>
    public static Texture Paint(int width, int height, Func<Vector2, Color> colorAt)
    {
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colorAt(new Vector2((i % width + 0.5f) / width, (i / width + 0.5f) / height));

        return new Texture(width, height, pixels);
    }

    /// <summary>Reads a PNG, JPEG or WebP file's bytes.</summary>
    /// <exception cref="InvalidDataException">They are not a whole picture.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file) => ImageCodec.Decode(file);

    /// <summary>Decodes on any thread. The texture is made of it on the scene's (<see cref="ImageCodec.DecodedPicture.ToTexture"/>).</summary>
    /// <exception cref="InvalidDataException">They are not a whole picture.</exception>
    public static ImageCodec.DecodedPicture DecodeAnywhere(ReadOnlySpan<byte> file) => ImageCodec.DecodeAnywhere(file);

    public byte[] EncodePng() => ImageCodec.EncodePng(this);

    public byte[] EncodeJpeg(int quality = 75) => ImageCodec.EncodeJpeg(this, quality);

    /// <summary>The pixels, to be changed before the texture is next drawn.</summary>
    public Span<Color32> EditPixels()
    {
        Refresh();
        Version++;
        return Storage;
    }

    public Color32 GetPixel(int x, int y) => Pixels[(Wrapped(y, Height) * Width) + Wrapped(x, Width)];

    public void SetPixel(int x, int y, Color32 color) => EditPixels()[(Wrapped(y, Height) * Width) + Wrapped(x, Width)] = color;

    /// <summary>The colour at a texture coordinate, blended bilinearly as a shader would see it.</summary>
    public Color Sample(Vector2 uv)
    {
        float x = (uv.X * Width) - 0.5f;
        float y = (uv.Y * Height) - 0.5f;
        int left = (int)MathF.Floor(x);
        int bottom = (int)MathF.Floor(y);
        Color lower = Color.Lerp(GetPixel(left, bottom), GetPixel(left + 1, bottom), x - left);
        Color upper = Color.Lerp(GetPixel(left, bottom + 1), GetPixel(left + 1, bottom + 1), x - left);
        return Color.Lerp(lower, upper, y - bottom);
    }

    /// <summary>A plain texture holding the pixels as they are now. For a render texture, this is the read-back.</summary>
    public Texture Copy()
    {
        var copy = new Texture(Width, Height) { Name = Name, Filter = Filter, Wrap = Wrap, Mipmaps = Mipmaps };
        CopyPixelsInto(copy);
        return copy;
    }

    /// <summary>
    /// The next smaller level of a mipmapped picture, exactly as the driver makes it: for a picture that is never drawn large
    /// enough to show its largest level, this one draws the same in a quarter of the memory.
    /// </summary>
    public Texture Reduced()
    {
        (int width, int height) = MipChain.Below(Width, Height);
        var smaller = new Texture(width, height) { Name = Name, Filter = Filter, Wrap = Wrap, Mipmaps = Mipmaps };
        MipChain.Reduce(Pixels, Width, Height, smaller.EditPixels());
        return smaller;
    }

    /// <summary>A plain texture holding a part of this one.</summary>
    public Texture Crop(int x, int y, int width, int height)
    {
        var part = new Texture(width, height) { Name = Name };
        Span<Color32> target = part.EditPixels();
        for (int i = 0; i < target.Length; i++)
            target[i] = GetPixel(x + (i % width), y + (i / width));

        return part;
    }

    /// <summary>
    /// Gives invisible pixels the colour of visible ones nearby, so that filtering draws no dark fringe around cut-out art;
    /// with <paramref name="faint"/>, also those whose alpha is below it, so that a shadow fading to nothing beside a
    /// shape's edge draws no grey line along it where the picture is drawn smaller than it was made.
    /// </summary>
    public Texture BleedColors(byte faint = 1)
    {
        ColorBleed.Apply(EditPixels(), Width, Height, faint);
        return this;
    }

    /// <summary>
    /// Lets the driver forget a picture that is read from where it is stored, as it would at a change of scene: drawn again,
    /// it is read again. For a picture that has served its turn, such as the one a paint target starts from. A decoded
    /// picture stays, since fetching it again would mean decoding it again.
    /// </summary>
    public void LetGoOfUploaded() => Graphics.ReleaseStored(this);

    /// <summary>A picture for the caller to fill completely. Its memory serves the next of that size once it is destroyed.</summary>
    internal static Texture Recycled(int width, int height) => new(width, height, PixelPool.Take(width * height)) { isRecycled = true };

    /// <summary>
    /// Lets the driver's upload free the CPU's copy of pixels that the source can give again. A change made afterwards keeps
    /// the copy for good, since the source no longer has it.
    /// </summary>
    internal void RestoresFrom(Action<Span<Color32>> source, IDisposable file) =>
        (PixelSource, restorableVersion, sourceFile) = (source, Version, file);

    /// <summary>Called once the driver holds the pixels. Reading them later fetches them again.</summary>
    internal void DropStorage()
    {
        if (!DropsStorage || pixels is null)
            return;

        if (isRecycled)
            PixelPool.Return(pixels);
        (pixels, isRecycled) = (null, false);
    }

    private protected virtual void CopyPixelsInto(Texture copy) => Pixels.CopyTo(copy.EditPixels());

    /// <summary>Brings <see cref="Storage"/> up to date with what the GPU has drawn.</summary>
    private protected virtual void Refresh()
    {
    }

    protected override void OnDestroy()
    {
        Gpu?.Dispose();
        Gpu = null;
        if (sourceFile is not null)
        {
            sourceFile.Dispose();
            (sourceFile, PixelSource) = (null, null);
        }

        if (isRecycled)
        {
            PixelPool.Return(pixels!);
            (pixels, isRecycled) = (null, false);
        }
    }

    private Color32[] Fetch()
    {
        var fetched = new Color32[Width * Height];
        PixelSource?.Invoke(fetched);
        return fetched;
    }

    private int Wrapped(int index, int size)
    {
        if (Wrap == TextureWrap.Clamp)
            return Math.Clamp(index, 0, size - 1);

        int period = Wrap == TextureWrap.Mirror ? 2 * size : size;
        int phase = ((index % period) + period) % period;
        return phase < size ? phase : period - 1 - phase;
    }
}
