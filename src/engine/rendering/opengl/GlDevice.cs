using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>Carries out draws, clears and read-backs on one OpenGL context.</summary>
internal sealed unsafe partial class GlDevice
{
    /// <summary>Uploads bind their texture to this unit, which no shader reads.</summary>
    private const int UploadUnit = 15;

    /// <summary>
    /// A software driver transforms triangles on this thread, and its other threads fill them only after a flush. Handing
    /// them over in batches lets both work at once.
    /// </summary>
    private const int TrianglesPerFlush = 20_000;

    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "Software"];

    private readonly GL gl;
    private readonly GlState state;
    private readonly GpuTexture?[] units = new GpuTexture?[UploadUnit];
    private readonly List<Texture> storedTextures = [];
    private readonly List<Mesh> storedMeshes = [];
    private GpuProgram? program;
    private View view;
    private Matrix4x4 worldToClip;
    private long nextFlush;
    private long lastFlush;
    private nint handedOver;
    private bool isClipping;

    /// <summary>Counts the changes of scene, so that each program can note the last one after which it was drawn.</summary>
    private int scene;

    /// <summary>False once an upload or a resolve has bound another frame buffer than the view's.</summary>
    private bool isViewBound;

    public GlDevice(Func<string, nint> getProcAddress)
    {
        gl = GL.GetApi(getProcAddress);
        state = new GlState(gl);
        gl.Disable(GLEnum.Dither);
        IsSoftware = SoftwareDrivers.Any(gl.GetStringS(GLEnum.Renderer).Contains);
        ClearsTargetsWithoutDrawing = gl.GetInteger(GLEnum.MajorVersion) * 10 + gl.GetInteger(GLEnum.MinorVersion) >= 44;
    }

    public bool IsSoftware { get; }

    /// <summary>
    /// Whether a new target can start transparent without being drawn into. A software driver handed a draw that samples a
    /// texture which it once drew into may first finish all that it has been given, even long after; so a picture that is only
    /// ever copied into, such as a page's print of a customer, is never drawn into at all.
    /// </summary>
    private bool ClearsTargetsWithoutDrawing { get; }

    public (long Draws, long Triangles) Totals { get; private set; }

    public void DeleteAbandoned()
    {
        if (GpuResource.DeleteAbandoned(gl))
        {
            Array.Clear(units);
            warmed.RemoveWhere(static draw => draw.BindsDeleted);
        }

        GpuTexture.DeleteStaleSpares(gl);
    }

    public void ReleaseStoredAssets()
    {
        scene++;
        warmed.Clear();
        foreach (Texture texture in storedTextures)
            Forget(texture);

        storedTextures.Clear();
        foreach (Mesh mesh in storedMeshes)
            mesh.ReleaseUploaded();
        storedMeshes.Clear();
        DeleteAbandoned();
        GpuTexture.DeleteSpares(gl);
    }

    /// <summary>
    /// Deletes the programs that nothing has drawn since the last change of scene, and with them every variant that a software
    /// driver compiled of them; together they hold tens of megabytes. Says whether there were any.
    /// </summary>
    /// <param name="kept">Shaders whose programs stay, drawn or not.</param>
    public bool ForgetUndrawnPrograms(IReadOnlySet<Shader> kept)
    {
        bool any = false;
        foreach (Shader shader in Shader.AllFound.Where(shader => !kept.Contains(shader)))
        {
            foreach ((ulong keywords, GpuProgram? linked) in shader.Programs)
            {
                if (linked is null || linked.LastScene == scene)
                    continue;

                gl.DeleteProgram(linked.Handle);
                warmed.RemoveWhere(draw => draw.Program == linked);
                shader.Programs.Remove(keywords);
                program = program == linked ? null : program;
                any = true;
            }
        }

        return any;
    }

    /// <summary>Directs the clears and draws that follow.</summary>
    public void Begin(in View next)
    {
        view = next;
        worldToClip = view.WorldToView * view.ViewToClip;
        WritingInto(view.Target);
    }

    /// <summary>Directs the draws that follow to another part of the target that is being drawn into, without leaving it.</summary>
    public void MoveTo(in View part)
    {
        if (part.Target != view.Target)
        {
            Begin(part);
            return;
        }

        view = part;
        worldToClip = view.WorldToView * view.ViewToClip;
        isViewBound = false;
    }

    /// <summary>Wipes depth and stencil, and the colour if one is given.</summary>
    public void Clear(Color? color)
    {
        BindView();
        ClearBound(color);
    }

    public void Draw(in Draw draw, in RenderState renderState) => Draw(draw, renderState, warmingUp: false);

    private void Draw(in Draw draw, in RenderState renderState, bool warmingUp)
    {
        (int first, int count) = draw.Indices.GetOffsetAndLength(draw.Mesh.IndexCount);
        if (count == 0 || draw.Mesh.VertexCount == 0 || GpuProgram.Of(gl, draw.Material) is not { } wanted)
            return;

        wanted.LastScene = scene;
        if (program != wanted)
        {
            program = wanted;
            gl.UseProgram(wanted.Handle);
        }

        bool clips = wanted.Clips && view.Clips;
        if (clips != isClipping)
        {
            isClipping = clips;
            state.Switch(GLEnum.ClipDistance0, clips);
        }

        Matrix4x4 toWorld = draw.ToWorld;
        bool mirrored = Vector3.Dot(Vector3.Cross(toWorld.X.AsVector3(), toWorld.Y.AsVector3()), toWorld.Z.AsVector3()) < 0;
        int textures = SetUniforms(wanted, draw, mirrored);
        BindView();
        state.Apply(renderState, mirrored);
        uint fed = (draw.Mesh.Gpu ??= new GpuMesh(gl)).Bind(draw.Mesh, wanted.UsedLocations);
        if (draw.Mesh.LetGoOfUploaded())
            storedMeshes.Add(draw.Mesh);
        if (warmingUp && WarmedAlready(wanted, renderState, clips, mirrored, fed, textures))
            return;

        gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
        Totals = (Totals.Draws + 1, Totals.Triangles + (count / 3));
        if (IsSoftware && (Totals.Triangles >= nextFlush || HandsOverWhenIdle && Totals.Triangles - lastFlush >= IdleHandOver && IsIdle()))
            Flush();
    }

    /// <summary>
    /// Whether the screen's draws are handed to the driver's other threads as soon as they have nothing else to fill, so that
    /// the screen starts filling while this thread sets up the rest of it.
    /// </summary>
    public bool HandsOverWhenIdle { get; set; }

    private const int IdleHandOver = 1_500;

    private bool IsIdle()
    {
        if (handedOver == 0)
            return true;
        gl.GetSync(handedOver, GLEnum.SyncStatus, 1, out uint _, out int status);
        return status == (int)GLEnum.Signaled;
    }

    /// <summary>Whether the draw's vertex stage cuts by the view's clipping.</summary>
    public bool CutsAway(in Draw draw) => view.Clips && GpuProgram.Of(gl, draw.Material) is { Clips: true };

    public void ReadBack(RenderTexture target, Span<Color32> into)
    {
        if (target.Gpu is not null)
        {
            BindForReading(target);
            gl.ReadPixels(0, 0, (uint)target.Width, (uint)target.Height, GLEnum.Rgba, GLEnum.UnsignedByte, into);
        }
    }

    /// <summary>
    /// Copies the colour of an area of one target, in pixels, to the whole of another of the area's size. A software driver
    /// copies it on this thread once the source is finished, instead of filling the target as a pass of its own.
    /// </summary>
    public void CopyArea(RenderTexture from, (int X, int Y) corner, RenderTexture to)
    {
        // A multisampled source is resolved first, so that any part of it can be copied.
        GpuTexture source = from.Samples > 1 ? Ready(from) : Uploading(from);
        GpuTexture destination = WritingInto(to);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, source.ReadBuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, destination.DrawBuffer);
        (int x, int y, int width, int height) = (corner.X, corner.Y, to.Width, to.Height);
        gl.BlitFramebuffer(x, y, x + width, y + height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    public void Present(RenderTexture picture, Rect area, Color? surround)
    {
        BindForReading(picture);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, 0);
        if (surround is { } beside)
            PaintSurround(area, beside);

        (int x, int y, int width, int height) = Round(area);
        GLEnum filter = (width, height) == (picture.Width, picture.Height) ? GLEnum.Nearest : GLEnum.Linear;
        gl.BlitFramebuffer(0, 0, picture.Width, picture.Height, x, y, x + width, y + height, ClearBufferMask.ColorBufferBit, filter);
    }

    public void Finish() => gl.Finish();

    /// <summary>Hands what has been asked for to the driver's other threads, without waiting for them.</summary>
    public void Flush()
    {
        (nextFlush, lastFlush) = (Totals.Triangles + TrianglesPerFlush, Totals.Triangles);
        if (handedOver != 0)
            gl.DeleteSync(handedOver);
        handedOver = gl.FenceSync(GLEnum.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        gl.Flush();
    }

    /// <summary>The whole pixels of an area, as the driver is given it.</summary>
    internal static (int X, int Y, int Width, int Height) Round(Rect area) =>
        ((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));

    /// <summary>The cofactors: they turn normals as the inverse transpose does, and exist even when a scale is 0.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 toWorld, bool mirrored)
    {
        (Vector3 x, Vector3 y, Vector3 z) = (toWorld.X.AsVector3(), toWorld.Y.AsVector3(), toWorld.Z.AsVector3());
        Matrix4x4 cofactors = Matrix4x4.Create(
            Vector3.Cross(y, z).AsVector4(), Vector3.Cross(z, x).AsVector4(), Vector3.Cross(x, y).AsVector4(), Vector4.Zero);
        return mirrored ? -cofactors : cofactors;
    }

    private static PropertyValue Find(PropertyId id, in Draw draw)
    {
        if (id == PropertyId.MainTexture && draw.MainTexture is not null)
            return new PropertyValue(default, draw.MainTexture);

        PropertyValue value = default;
        _ = draw.Overrides?.TryGet(id, out value) == true
            || draw.Material.Properties.TryGet(id, out value)
            || Shader.Globals.TryGet(id, out value)
            || draw.Material.Shader.Defaults.TryGet(id, out value);
        return value;
    }

    /// <summary>Says how many texture units it bound, from the first.</summary>
    private int SetUniforms(GpuProgram target, in Draw draw, bool mirrored)
    {
        int unit = 0;
        foreach (GpuUniform uniform in target.Uniforms)
        {
            if (uniform.BuiltIn != BuiltIn.None)
            {
                SetBuiltIn(uniform, draw.ToWorld, mirrored);
                continue;
            }

            if (uniform.Id == PropertyId.MainDepth && draw.MainTexture is RenderTexture { Samples: 1, HasDepth: true } depthOf)
            {
                BindDepth(unit, depthOf);
                uniform.Set(new Vector4(unit++));
                continue;
            }

            PropertyValue value = Find(uniform.Id, draw);
            if (uniform.IsTexture)
            {
                var texture = value.Reference as Texture;
                BindTexture(unit, texture.Exists() ? texture : draw.Material.Shader.Defaults.GetTexture(uniform.Id) ?? Texture.White);
                uniform.Set(new Vector4(unit++));
            }
            else if (value.Reference is Vector4[] array)
            {
                uniform.Set(array);
            }
            else
            {
                uniform.Set(value.Numbers);
            }
        }

        return unit;
    }

    private void SetBuiltIn(GpuUniform uniform, in Matrix4x4 toWorld, bool mirrored)
    {
        switch (uniform.BuiltIn)
        {
            case BuiltIn.ObjectToWorld: uniform.Set(toWorld); break;
            case BuiltIn.ObjectToClip: uniform.Set(toWorld * worldToClip); break;
            case BuiltIn.NormalToWorld: uniform.Set(NormalMatrix(toWorld, mirrored)); break;
            case BuiltIn.WorldToView: uniform.Set(view.WorldToView); break;
            case BuiltIn.ViewToClip: uniform.Set(view.ViewToClip); break;
            case BuiltIn.TargetSize: uniform.Set(view.Area.Size.AsVector4()); break;
            case BuiltIn.TargetSamples: uniform.Set(new Vector4(view.Target.Samples)); break;
            case BuiltIn.Time: uniform.Set(new Vector4(Time.Now)); break;
        }
    }

    private void BindTexture(int unit, Texture texture)
    {
        GpuTexture ready = Ready(texture);
        if (units[unit] != ready)
        {
            units[unit] = ready;
            gl.ActiveTexture(GLEnum.Texture0 + unit);
            gl.BindTexture(GLEnum.Texture2D, ready.Handle);
        }
    }

    private void BindDepth(int unit, RenderTexture target)
    {
        uint depth = Ready(target).DepthHandle;
        units[unit] = null;
        gl.ActiveTexture(GLEnum.Texture0 + unit);
        gl.BindTexture(GLEnum.Texture2D, depth);
    }

    private GpuTexture Ready(Texture texture)
    {
        if (texture.Gpu?.IsReady(texture) != true)
            Uploading(texture).MakeReady(texture);

        return texture.Gpu!;
    }

    /// <summary>Lets go of one baked picture before the scene changes, if it holds it; drawn again, it is read again.</summary>
    public void ReleaseStored(Texture texture)
    {
        if (storedTextures.Remove(texture))
            Forget(texture);
    }

    private static void Forget(Texture texture)
    {
        texture.Gpu?.Dispose();
        texture.Gpu = null;
    }

    /// <summary>
    /// Readies a target to be drawn or copied into, and marks it drawn on. What its own storage holds is sent first, so that
    /// reading its pixels afterwards fetches what was written instead of sending the storage over it.
    /// </summary>
    private GpuTexture WritingInto(RenderTexture target)
    {
        GpuTexture written = Uploading(target);
        written.Upload(target);
        written.MarkDrawn();
        target.IsDrawnOn = true;
        return written;
    }

    /// <summary>Steps out of the view, so that a texture can be made or changed without disturbing what a draw has bound.</summary>
    private GpuTexture Uploading(Texture texture)
    {
        LeaveView();
        gl.ActiveTexture(GLEnum.Texture0 + UploadUnit);
        if (texture.Gpu is null)
        {
            texture.Gpu = new GpuTexture(gl, texture);
            // A decoded picture is fetched again only by decoding it, which would cost a frame its time.
            if (texture is { PixelSource: not null, DropsStorage: false })
                storedTextures.Add(texture);

            if (texture is RenderTexture)
            {
                if (!ClearsTargetsWithoutDrawing || !texture.Gpu.ClearWithoutDrawing())
                    ClearBound(Color.Clear);
                texture.Gpu.MarkDrawn();
            }
        }

        return texture.Gpu;
    }

    private void BindForReading(RenderTexture target)
    {
        LeaveView();
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, Ready(target).ReadBuffer);
    }

    private void LeaveView()
    {
        isViewBound = false;
        gl.Disable(GLEnum.ScissorTest);
    }

    private void BindView()
    {
        if (isViewBound)
            return;

        isViewBound = true;
        (int x, int y, int width, int height) = Round(view.Area);
        gl.BindFramebuffer(GLEnum.Framebuffer, view.Target.Gpu!.DrawBuffer);
        gl.Viewport(x, y, (uint)width, (uint)height);
        if (view.Kept is { } kept)
        {
            (int keptX, int keptY, int keptWidth, int keptHeight) = Round(kept);
            int right = Math.Min(x + width, keptX + keptWidth), top = Math.Min(y + height, keptY + keptHeight);
            (x, y) = (Math.Max(x, keptX), Math.Max(y, keptY));
            (width, height) = (Math.Max(right - x, 0), Math.Max(top - y, 0));
        }

        gl.Scissor(x, y, (uint)width, (uint)height);
        state.Switch(GLEnum.ScissorTest, (x, y, width, height) != (0, 0, view.Target.Width, view.Target.Height));
    }

    private void ClearBound(Color? color)
    {
        Color fill = color ?? default;
        state.AllowClear();
        gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
        ClearBufferMask colorBit = color is null ? 0 : ClearBufferMask.ColorBufferBit;
        gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit | colorBit);
    }
}
