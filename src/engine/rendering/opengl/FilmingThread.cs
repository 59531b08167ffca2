using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tressory.Engine.Rendering;

/// <summary>
/// Films the cameras that draw ahead on a thread of its own, with a context of its own. A software driver works out every
/// triangle on the thread that hands it over, so filming there leaves the main thread free to update the game and draw the
/// screen meanwhile. It draws what the main thread recorded (<see cref="FilmJob"/>) with programs, vertex arrays and frame
/// buffers of its own, and shares the main context's textures and buffers, which only the main thread makes, writes and
/// deletes: before writing one that a running job reads, the main thread waits for the job (<see cref="BeforeWriting"/>).
/// </summary>
internal sealed unsafe class FilmingThread : IDisposable
{
    /// <summary>Whatever has not been used for this many jobs is let go of.</summary>
    private const int JobsKept = 600;

    /// <summary>How long either side waits for the driver to finish a fence before it goes on regardless.</summary>
    private const ulong FenceNanoseconds = 2_000_000_000;

    private const int Units = 15;
    private const int TrianglesPerFlush = 20_000;

    private static FilmingThread? running;

    private readonly GL gl;
    private readonly IDrawingContext context;
    private readonly Thread thread;
    private readonly SemaphoreSlim handed = new(0);
    private readonly ManualResetEventSlim idle = new(initialState: true);
    /// <summary>For each of the main thread's programs, this thread's of the same shader; null if it does not link.</summary>
    private readonly Dictionary<GpuProgram, Program?> programs = [];
    private readonly Dictionary<Mesh, VertexArray> arrays = [];
    private readonly Dictionary<GpuTexture, FrameBuffer> frameBuffers = [];
    private readonly GpuTexture?[] units = new GpuTexture?[Units];
    private readonly List<object> unused = [];
    private FilmJob? job;
    private GlState? state;
    private Program? program;
    private int boundView = -1;
    private bool isClipping;
    private bool stopping;
    private long trianglesSinceFlush;
    private Exception? failure;

    /// <summary>The number of the job that the thread may be reading now, or 0.</summary>
    private volatile int reading;

    private FilmingThread(GL gl, IDrawingContext context)
    {
        this.gl = gl;
        this.context = context;
        thread = new Thread(Run) { Name = "Filming", IsBackground = true };
    }

    /// <summary>Whether the thread is at work on a job.</summary>
    public bool IsBusy => !idle.IsSet;

    /// <summary>Whether a job has been handed over and not yet collected.</summary>
    public bool HasJob => job is not null;

    private volatile bool isLinking;

    /// <summary>Whether the job in hand links programs that the thread had not linked before, which takes it long.</summary>
    public bool IsLinking => isLinking;

    /// <summary>Starts the thread on the context; null if the context cannot be made current there.</summary>
    public static FilmingThread? Start(GL gl, IDrawingContext context)
    {
        var filming = new FilmingThread(gl, context);
        filming.idle.Reset();
        filming.thread.Start();
        filming.idle.Wait();
        if (filming.failure is not null)
        {
            Log.Warning($"Pictures are filmed on the main thread: {filming.failure.Message}");
            context.Dispose();
            return null;
        }

        return running = filming;
    }

    /// <summary>
    /// Called on the main thread before it changes or deletes a texture or buffer that a job reads, with the number of the
    /// last job that read it: waits until that job is done.
    /// </summary>
    public static void BeforeWriting(int lastReadBy)
    {
        if (lastReadBy != 0 && running is { } filming && filming.reading == lastReadBy)
            filming.idle.Wait();
    }

    /// <summary>Hands a job over; the thread must be idle.</summary>
    public void Hand(FilmJob next)
    {
        job = next;
        reading = next.Number;
        isLinking = false;
        idle.Reset();
        handed.Release();
    }

    /// <summary>Waits for the job in hand, and for the driver to have filmed it; returns it, or null if there was none.</summary>
    public FilmJob? Collect()
    {
        if (job is not { } done)
            return null;

        idle.Wait();
        job = null;
        if (failure is { } exception)
        {
            failure = null;
            Log.Exception(exception);
        }

        foreach (nint fence in (ReadOnlySpan<nint>)[done.Ready, done.Done])
        {
            if (fence == 0)
                continue;

            gl.ClientWaitSync(fence, (SyncObjectMask)0, FenceNanoseconds);
            gl.DeleteSync(fence);
        }

        (done.Ready, done.Done) = (0, 0);
        return done;
    }

    /// <summary>Ends the thread, which lets go of all that it made, and then of the context.</summary>
    public void Dispose()
    {
        Collect();
        stopping = true;
        handed.Release();
        thread.Join();
        running = running == this ? null : running;
        context.Dispose();
    }

    private void Run()
    {
        try
        {
            if (!context.MakeCurrent())
                throw new InvalidOperationException("the driver will not share its pictures with another thread");

            state = new GlState(gl);
            gl.Disable(GLEnum.Dither);
        }
        catch (Exception exception)
        {
            failure = exception;
            idle.Set();
            return;
        }

        idle.Set();
        while (true)
        {
            handed.Wait();
            if (stopping)
                break;

            FilmJob next = job!;
            try
            {
                Film(next);
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            next.Done = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
            gl.Flush();
            reading = 0;
            idle.Set();
        }

        LetGoOfAll();
        context.Release();
    }

    private void Film(FilmJob next)
    {
        // The main thread has handed its driver all that the job reads; its other threads may not yet have written it.
        if (next.Ready != 0)
            gl.ClientWaitSync(next.Ready, (SyncObjectMask)0, FenceNanoseconds);

        boundView = -1;
        for (int i = 0; i < next.Views.Count; i++)
        {
            BindView(next, i);
            Clear(next.Views[i].Background);
        }

        foreach (ref readonly FilmDraw draw in CollectionsMarshal.AsSpan(next.Draws))
            Draw(next, draw);

        LetGoOfUnused(next.Number);
    }

    private void Draw(FilmJob next, in FilmDraw draw)
    {
        if (Linked(draw, next.Number) is not { } wanted)
            return;

        if (program != wanted)
        {
            program = wanted;
            gl.UseProgram(wanted.Own.Handle);
        }

        FilmView view = next.Views[draw.View];
        bool clips = wanted.Own.Clips && view.Clips;
        if (clips != isClipping)
        {
            isClipping = clips;
            state!.Switch(GLEnum.ClipDistance0, clips);
        }

        SetUniforms(next, draw, wanted, view.Eye);
        BindView(next, draw.View);
        state!.Apply(draw.State, draw.Mirrored);
        if (!arrays.TryGetValue(draw.Mesh, out VertexArray? array))
            arrays[draw.Mesh] = array = new VertexArray(gl.GenVertexArray());

        array.LastJob = next.Number;
        GpuMesh.Bind(gl, array.Handle, array.Attached, wanted.Own.UsedLocations, CollectionsMarshal.AsSpan(next.Buffers).Slice(draw.Buffers, GpuMesh.Bindings));
        gl.DrawElements(GLEnum.Triangles, (uint)draw.Count, GLEnum.UnsignedInt, (void*)(draw.First * sizeof(int)));
        trianglesSinceFlush += draw.Count / 3;
        if (trianglesSinceFlush >= TrianglesPerFlush)
        {
            trianglesSinceFlush = 0;
            gl.Flush();
        }
    }

    private void SetUniforms(FilmJob next, in FilmDraw draw, Program wanted, in Eye eye)
    {
        int unit = 0;
        GpuUniform[] uniforms = wanted.Own.Uniforms;
        for (int i = 0; i < uniforms.Length; i++)
        {
            GpuUniform uniform = uniforms[i];
            if (uniform.BuiltIn != BuiltIn.None)
            {
                uniform.SetBuiltIn(draw.ToWorld, draw.Mirrored, eye);
                continue;
            }

            if (wanted.Map[i] < 0)
                continue;

            FilmValue value = next.Values[draw.Values + wanted.Map[i]];
            if (value.Texture is { } texture)
            {
                if (units[unit] != texture)
                {
                    units[unit] = texture;
                    gl.ActiveTexture(GLEnum.Texture0 + unit);
                    gl.BindTexture(GLEnum.Texture2D, texture.Handle);
                }

                uniform.Set(new Vector4(unit++));
            }
            else if (value.IsArray)
            {
                uniform.Set(CollectionsMarshal.AsSpan(next.Arrays).Slice(value.ArrayStart, value.ArrayLength));
            }
            else
            {
                uniform.Set(value.Numbers);
            }
        }
    }

    /// <summary>This thread's program of the same shader and keywords as the main thread's, linked at its first use.</summary>
    private Program? Linked(in FilmDraw draw, int number)
    {
        if (!programs.TryGetValue(draw.Linked, out Program? linked))
        {
            isLinking = true;
            GpuProgram? own = GpuProgram.Link(gl, draw.Shader, draw.Keywords);
            linked = programs[draw.Linked] = own is null ? null : new Program(own, MapUniforms(own, draw.Linked));
        }

        if (linked is not null)
            linked.LastJob = number;

        return linked;
    }

    /// <summary>For each uniform of one program, the place of the same uniform in the other; -1 if it has none.</summary>
    private static int[] MapUniforms(GpuProgram own, GpuProgram linked)
    {
        var map = new int[own.Uniforms.Length];
        for (int i = 0; i < map.Length; i++)
            map[i] = Array.FindIndex(linked.Uniforms, uniform => uniform.Id == own.Uniforms[i].Id);

        return map;
    }

    private void BindView(FilmJob next, int index)
    {
        if (boundView == index)
            return;

        boundView = index;
        FilmView view = next.Views[index];
        if (!frameBuffers.TryGetValue(view.Color, out FrameBuffer? frameBuffer))
            frameBuffers[view.Color] = frameBuffer = new FrameBuffer(MakeFrameBuffer(view));

        frameBuffer.LastJob = next.Number;
        (int x, int y, int width, int height) = GlDevice.Round(view.Area);
        gl.BindFramebuffer(GLEnum.Framebuffer, frameBuffer.Handle);
        gl.Viewport(x, y, (uint)width, (uint)height);
        gl.Scissor(x, y, (uint)width, (uint)height);
        state!.Switch(GLEnum.ScissorTest, (x, y, width, height) != (0, 0, view.StandIn.Width, view.StandIn.Height));
    }

    private uint MakeFrameBuffer(in FilmView view)
    {
        uint frameBuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, frameBuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, view.Color.Handle, 0);
        if (view.DepthStencil != 0)
            gl.FramebufferRenderbuffer(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Renderbuffer, view.DepthStencil);

        return frameBuffer;
    }

    private void Clear(Color color)
    {
        state!.AllowClear();
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>Deletes what no job has used for a while: meshes and targets come and go as the book's pages turn.</summary>
    private void LetGoOfUnused(int number)
    {
        if (number % 60 != 0)
            return;

        foreach ((Mesh mesh, VertexArray array) in arrays)
        {
            if (number - array.LastJob > JobsKept)
                unused.Add(mesh);
        }

        foreach ((GpuTexture color, FrameBuffer frameBuffer) in frameBuffers)
        {
            if (number - frameBuffer.LastJob > JobsKept)
                unused.Add(color);
        }

        foreach ((GpuProgram linked, Program? own) in programs)
        {
            if (own is null || number - own.LastJob > JobsKept)
                unused.Add(linked);
        }

        foreach (object key in unused)
            LetGoOf(key);

        unused.Clear();
    }

    private void LetGoOfAll()
    {
        unused.AddRange(arrays.Keys);
        unused.AddRange(frameBuffers.Keys);
        unused.AddRange(programs.Keys);
        // A program is deleted only once no context uses it.
        gl.UseProgram(0);
        foreach (object key in unused)
            LetGoOf(key);

        unused.Clear();
        Array.Clear(units);
        (program, boundView) = (null, -1);
    }

    private void LetGoOf(object key)
    {
        switch (key)
        {
            case Mesh mesh when arrays.Remove(mesh, out VertexArray? array):
                gl.BindVertexArray(0);
                gl.DeleteVertexArray(array.Handle);
                break;
            case GpuTexture color when frameBuffers.Remove(color, out FrameBuffer? frameBuffer):
                gl.DeleteFramebuffer(frameBuffer.Handle);
                boundView = -1;
                break;
            case GpuProgram linked when programs.Remove(linked, out Program? own):
                if (own is not null)
                    gl.DeleteProgram(own.Own.Handle);
                program = program == own ? null : program;
                break;
        }
    }

    private sealed class Program(GpuProgram own, int[] map)
    {
        public GpuProgram Own { get; } = own;

        /// <summary>For each of its uniforms, where the recorded values hold it (<see cref="MapUniforms"/>).</summary>
        public int[] Map { get; } = map;

        public int LastJob { get; set; }
    }

    private sealed class VertexArray(uint handle)
    {
        public uint Handle { get; } = handle;

        public GpuBuffer?[] Attached { get; } = new GpuBuffer?[GpuMesh.Bindings];

        public int LastJob { get; set; }
    }

    private sealed class FrameBuffer(uint handle)
    {
        public uint Handle { get; } = handle;

        public int LastJob { get; set; }
    }
}
