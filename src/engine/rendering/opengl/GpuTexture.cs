using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>The driver's copy of a texture and, for a render texture, its frame buffers.</summary>
internal sealed unsafe class GpuTexture : GpuResource
{
    /// <summary>
    /// A software driver clears the storage of a new picture, which the system hands over a page at a time: some 2 ms for a
    /// customer's make-up. A picture that comes as another goes, as the book's customers do, takes over the storage of one of
    /// its size that went in an earlier frame, when nothing can still be drawing from it.
    /// </summary>
    private static readonly List<(uint Handle, uint Width, uint Height, int Frame)> Spares = [];

    private const int MostSpares = 8;

    /// <summary>How long storage is kept for a picture that may take it over.</summary>
    private const int SpareFrames = 60;

    private readonly GL gl;
    private readonly uint width;
    private readonly uint height;
    private readonly List<uint> renderBuffers = [];
    private (TextureFilter, TextureWrap, bool)? sampling;
    private int version = -1;
    private bool needsResolve;
    private bool needsMipmaps;

    /// <summary>Leaves the texture bound to the active unit, and a render texture's frame buffer bound.</summary>
    public GpuTexture(GL gl, Texture texture)
    {
        this.gl = gl;
        (width, height) = ((uint)texture.Width, (uint)texture.Height);
        Handle = texture is RenderTexture ? 0 : TakeSpare(width, height);
        if (Handle != 0)
        {
            gl.BindTexture(GLEnum.Texture2D, Handle);
            return;
        }

        Handle = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, Handle);
        gl.TexImage2D(GLEnum.Texture2D, 0, (int)GLEnum.Rgba8, width, height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, null);
        if (texture is RenderTexture target)
            MakeFrameBuffers(target);
    }

    /// <summary>Deletes the spare storage kept since before the given frame, or all of it.</summary>
    public static void DeleteSpares(GL gl, int before = int.MaxValue)
    {
        for (int i = Spares.Count - 1; i >= 0; i--)
        {
            if (Spares[i].Frame < before)
            {
                gl.DeleteTexture(Spares[i].Handle);
                Spares.RemoveAt(i);
            }
        }
    }

    /// <summary>Deletes the spare storage that no picture has taken over for a while.</summary>
    public static void DeleteStaleSpares(GL gl) => DeleteSpares(gl, before: Time.Frame - SpareFrames);

    private static uint TakeSpare(uint width, uint height)
    {
        for (int i = 0; i < Spares.Count; i++)
        {
            if ((Spares[i].Width, Spares[i].Height) == (width, height) && Spares[i].Frame < Time.Frame)
            {
                uint handle = Spares[i].Handle;
                Spares.RemoveAt(i);
                return handle;
            }
        }

        return 0;
    }

    public uint Handle { get; }

    /// <summary>The depth and stencil of a render texture with one sample, or 0.</summary>
    public uint DepthHandle { get; private set; }

    /// <summary>The frame buffer that holds the texture itself.</summary>
    public uint ReadBuffer { get; private set; }

    /// <summary>The one to draw into: another, if the target is multisampled.</summary>
    public uint DrawBuffer { get; private set; }

    /// <summary>Counts the times it has been readied to be drawn or copied into.</summary>
    public int Writes { get; private set; }

    public void MarkDrawn()
    {
        Writes++;
        needsResolve = DrawBuffer != ReadBuffer;
        needsMipmaps = true;
    }

    public bool IsReady(Texture texture) =>
        version == texture.Version && !needsResolve && !(needsMipmaps && texture.Mipmaps)
        && sampling == (texture.Filter, texture.Wrap, texture.Mipmaps);

    /// <summary>Sends what has changed on the CPU, binding the texture to the active unit.</summary>
    public void Upload(Texture texture)
    {
        gl.BindTexture(GLEnum.Texture2D, Handle);
        bool mipmaps = texture.Mipmaps && texture is not RenderTexture;
        if (version != texture.Version && texture is { HasStorage: false, PixelSource: { } source })
        {
            if (texture.LendsPixels is not { } lender || !SendLent(lender, mipmaps))
                SendFrom(source, mipmaps);
        }
        else if (version != texture.Version && (texture.HasStorage || texture is not RenderTexture))
        {
            Send(texture.Storage, mipmaps);
            texture.DropStorage();
        }

        version = texture.Version;
    }

    /// <summary>Makes the texture fit to be sampled or read. Changes the bound texture and frame buffers.</summary>
    public void MakeReady(Texture texture)
    {
        if (needsResolve)
        {
            (int right, int top) = ((int)width, (int)height);
            gl.BindFramebuffer(GLEnum.ReadFramebuffer, DrawBuffer);
            gl.BindFramebuffer(GLEnum.DrawFramebuffer, ReadBuffer);
            gl.BlitFramebuffer(0, 0, right, top, 0, 0, right, top, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
            needsResolve = false;
        }

        Upload(texture);
        if (needsMipmaps && texture.Mipmaps)
        {
            gl.GenerateMipmap(GLEnum.Texture2D);
            needsMipmaps = false;
        }

        if (sampling != (texture.Filter, texture.Wrap, texture.Mipmaps))
        {
            sampling = (texture.Filter, texture.Wrap, texture.Mipmaps);
            SetSampling(texture);
        }
    }

    /// <summary>Its storage has been deleted, or handed to another picture: nothing can bind it again.</summary>
    public bool IsDeleted { get; private set; }

    protected override void Delete(GL gl)
    {
        IsDeleted = true;
        if (ReadBuffer == 0 && renderBuffers.Count == 0 && Spares.Count < MostSpares)
        {
            Spares.Add((Handle, width, height, Time.Frame));
            return;
        }

        gl.DeleteFramebuffers([ReadBuffer, DrawBuffer]);
        gl.DeleteRenderbuffers([.. renderBuffers]);
        gl.DeleteTexture(Handle);
        if (DepthHandle != 0)
            gl.DeleteTexture(DepthHandle);
    }

    /// <param name="mipmaps">Whether to send the smaller levels too, made from these pixels.</param>
    private void Send(ReadOnlySpan<Color32> pixels, bool mipmaps)
    {
        gl.TexSubImage2D(GLEnum.Texture2D, 0, 0, 0, width, height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        needsMipmaps = !mipmaps;
        if (mipmaps)
            SendSmallerLevels(pixels);
    }

    // Apart, so that only an upload that may be lent pixels makes a closure.
    private bool SendLent(PixelLender lender, bool mipmaps) => lender(pixels => Send(pixels, mipmaps));

    // Native memory is gone at once, where an array would swell the heap until the next full collection. Fresh memory costs the
    // system a page fault for each page it touches, a few milliseconds for a customer's make-up: pixels at hand are lent instead.
    private void SendFrom(Action<Span<Color32>> source, bool mipmaps)
    {
        void* memory = NativeMemory.Alloc(width * height, (nuint)sizeof(Color32));
        try
        {
            var pixels = new Span<Color32>(memory, (int)(width * height));
            source(pixels);
            Send(pixels, mipmaps);
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    /// <summary>Every level below the first, down to a single texel; together they take less than a third of the first.</summary>
    private void SendSmallerLevels(ReadOnlySpan<Color32> pixels)
    {
        int room = (int)(width * height / 3) + 2 * (int)Math.Max(width, height);
        void* memory = NativeMemory.Alloc((nuint)room, (nuint)sizeof(Color32));
        try
        {
            var levels = new Span<Color32>(memory, room);
            (int levelWidth, int levelHeight) = ((int)width, (int)height);
            ReadOnlySpan<Color32> above = pixels;
            for (int level = 1; levelWidth > 1 || levelHeight > 1; level++)
            {
                (int belowWidth, int belowHeight) = MipChain.Below(levelWidth, levelHeight);
                Span<Color32> below = levels[..(belowWidth * belowHeight)];
                MipChain.Reduce(above, levelWidth, levelHeight, below);
                gl.TexImage2D(
                    GLEnum.Texture2D, level, (int)GLEnum.Rgba8, (uint)belowWidth, (uint)belowHeight, 0, GLEnum.Rgba, GLEnum.UnsignedByte,
                    (ReadOnlySpan<Color32>)below);
                above = below;
                levels = levels[below.Length..];
                (levelWidth, levelHeight) = (belowWidth, belowHeight);
            }
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    private void SetSampling(Texture texture)
    {
        GLEnum enlarged = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        GLEnum reduced = !texture.Mipmaps ? enlarged : texture.Filter switch
        {
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        GLEnum wrap = texture.Wrap switch
        {
            TextureWrap.Repeat => GLEnum.Repeat,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)enlarged);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)reduced);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
    }

    private void MakeFrameBuffers(RenderTexture target)
    {
        uint samples = target.Samples > 1 ? (uint)Math.Min(target.Samples, gl.GetInteger(GLEnum.MaxSamples)) : 0;
        ReadBuffer = DrawBuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, ReadBuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Handle, 0);
        if (samples > 0)
        {
            DrawBuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(GLEnum.Framebuffer, DrawBuffer);
            AddRenderBuffer(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
        }

        if (target.HasDepth && samples > 0)
            AddRenderBuffer(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8, samples);
        else if (target.HasDepth)
            AddDepthTexture();

        if (gl.CheckFramebufferStatus(GLEnum.Framebuffer) != GLEnum.FramebufferComplete)
            Log.Error($"The driver cannot draw into '{target.Name}' ({width} x {height}).", target);
    }

    /// <summary>
    /// Makes a new target with one sample transparent, with its depth far, without drawing into it. Says whether it could.
    /// </summary>
    public bool ClearWithoutDrawing()
    {
        if (DrawBuffer != ReadBuffer)
            return false;

        gl.ClearTexImage(Handle, 0, GLEnum.Rgba, GLEnum.UnsignedByte, null);
        if (DepthHandle != 0)
        {
            uint farWithoutStencil = 0xFFFFFF00;
            gl.ClearTexImage(DepthHandle, 0, GLEnum.DepthStencil, GLEnum.UnsignedInt248, &farWithoutStencil);
        }

        return true;
    }

    /// <summary>Depth and stencil that a shader can read the depth of, as <c>_MainDepth</c>. Leaves the colour bound.</summary>
    private void AddDepthTexture()
    {
        DepthHandle = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, DepthHandle);
        gl.TexImage2D(
            GLEnum.Texture2D, 0, (int)GLEnum.Depth24Stencil8, width, height, 0, GLEnum.DepthStencil, GLEnum.UnsignedInt248, null);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Nearest);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Texture2D, DepthHandle, 0);
        gl.BindTexture(GLEnum.Texture2D, Handle);
    }

    private void AddRenderBuffer(GLEnum attachment, GLEnum format, uint samples)
    {
        uint buffer = gl.GenRenderbuffer();
        renderBuffers.Add(buffer);
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples, format, width, height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
