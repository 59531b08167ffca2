using OrvelMesh;

namespace Tressory.Content;

/// <summary>A flip-book whose pages are drawn by code and baked. Declare it in a static initialiser.</summary>
public sealed class FlipBook
{
    /// <summary>On a canvas, how many of its units one unit of the drawing takes.</summary>
    private const int PixelsPerUnit = 100;

    private readonly Baked<Mesh[]> pages;
    private readonly int framesPerSecond;

    private FlipBook(Baked<Mesh[]> pages, int framesPerSecond) => (this.pages, this.framesPerSecond) = (pages, framesPerSecond);

    public MeshAnimation Animation => field ??= Bind(pages.Name, pages.Value, framesPerSecond, PixelsPerUnit);

    private static AssetCodec<Mesh[]> Codec { get; } = new(
        "pages",
        (writer, meshes) =>
        {
            writer.Write(meshes.Length);
            Array.ForEach(meshes, mesh => AssetCodecs.Mesh.Write(writer, mesh));
        },
        (reader, name) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => AssetCodecs.Mesh.Read(reader, name))]);

    /// <param name="page">The drawing at a time from 0 up to 1. Later parts cover earlier ones, and +x is to the right.</param>
    public static FlipBook Bake(string name, int frames, int framesPerSecond, Func<float, Model> page) => new(
        Content.Bake.Data(name, Codec, () => [.. Enumerable.Range(0, frames).Select(frame => page((float)frame / frames).ToMesh())]),
        framesPerSecond);

    /// <summary>An animation of one layer.</summary>
    public static MeshAnimation Bind(string name, Mesh[] pages, int framesPerSecond, int pixelsPerUnit)
    {
        var animation = new MeshAnimation
        {
            Name = name,
            Frames = [.. pages.Select(page => new MeshAnimationFrame([page]))],
            Layers = [new MeshAnimationLayer(pages)],
            FramesPerSecond = framesPerSecond,
            PixelsPerMeter = pixelsPerUnit,
        };
        animation.ResetVersion();
        return animation;
    }

    /// <summary>Puts it on an object: on the canvas if that has a rectangle, or else in the scene.</summary>
    public MeshAnimator AddTo(SceneObject thing, bool loop = false, bool autoPlay = false)
    {
        thing.Add(new MeshAnimationSource { Animation = Animation });
        return thing.Add(new MeshAnimator { IsLoop = loop, AutoPlay = autoPlay });
    }
}
