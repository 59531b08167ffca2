namespace Tressory.Engine.Rendering;

/// <summary>
/// What the cameras that draw ahead hand the filming thread in one frame: their views, and their draws with every value that
/// the driver will read, taken on the main thread. The other thread reads nothing that the game may change meanwhile.
/// </summary>
internal sealed class FilmJob
{
    public readonly List<FilmView> Views = [];
    public readonly List<FilmDraw> Draws = [];

    /// <summary>For each draw, a value for each uniform of its program, in the program's order.</summary>
    public readonly List<FilmValue> Values = [];

    /// <summary>The entries of the array uniforms, copied.</summary>
    public readonly List<Vector4> Arrays = [];

    /// <summary>For each draw, the buffers of its mesh (<see cref="GpuMesh.Upload"/>).</summary>
    public readonly List<GpuBuffer?> Buffers = [];

    /// <summary>The cameras filmed, told once their pictures are in their targets.</summary>
    public readonly List<Camera> Cameras = [];

    /// <summary>Tells the textures and buffers that this job reads from those of others.</summary>
    public int Number { get; set; }

    /// <summary>Set on the main thread once all that the draws read is written there.</summary>
    public nint Ready { get; set; }

    /// <summary>Set on the filming thread once it has handed every draw to the driver.</summary>
    public nint Done { get; set; }

    public bool IsEmpty => Views.Count == 0;

    public void Clear()
    {
        Views.Clear();
        Draws.Clear();
        Values.Clear();
        Arrays.Clear();
        Buffers.Clear();
        Cameras.Clear();
        (Ready, Done) = (0, 0);
    }
}

/// <summary>
/// Where a camera films: an area of a stand-in for its target, which holds the same as the target once the job is done.
/// </summary>
/// <param name="Color">The stand-in's texture, the same object for as long as the stand-in's name means it.</param>
/// <param name="DepthStencil">Its depth and stencil buffer, or 0.</param>
/// <param name="Background">What the area is wiped to first.</param>
internal readonly record struct FilmView(
    RenderTexture Target, RenderTexture StandIn, GpuTexture Color, uint DepthStencil, Rect Area, Eye Eye, bool Clips,
    Color Background);

/// <param name="Linked">The main thread's program of the same shader and keywords, whose uniforms the values follow.</param>
/// <param name="Buffers">Where the draw's buffers start in <see cref="FilmJob.Buffers"/>.</param>
/// <param name="Values">Where the draw's values start in <see cref="FilmJob.Values"/>.</param>
internal readonly record struct FilmDraw(
    int View, GpuProgram Linked, Shader Shader, ulong Keywords, Mesh Mesh, int Buffers, int First, int Count,
    RenderState State, Matrix4x4 ToWorld, bool Mirrored, int Values);

/// <summary>A uniform's value: numbers, a texture, or a run of <see cref="FilmJob.Arrays"/>.</summary>
internal readonly record struct FilmValue(Vector4 Numbers, GpuTexture? Texture = null, int ArrayStart = 0, int ArrayLength = -1)
{
    public bool IsArray => ArrayLength >= 0;
}
