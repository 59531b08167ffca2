using System.Runtime.InteropServices;

namespace Tressory.Engine.UI;

/// <summary>A canvas's graphics joined into one mesh, cut into runs wherever the material or the texture changes.</summary>
internal sealed class CanvasBatch
{
    private readonly List<CanvasEntry> built = [];

    public Mesh Mesh { get; } = new() { Name = "Canvas" };

    public List<(Range Indices, Material Material, Texture? Texture)> Runs { get; } = [];

    public void Update(ReadOnlySpan<CanvasEntry> entries)
    {
        if (entries.SequenceEqual(CollectionsMarshal.AsSpan(built)))
        {
            return;
        }

        built.Clear();
        built.AddRange(entries);
        Runs.Clear();
        Mesh.Clear();
        foreach (ref readonly CanvasEntry entry in entries)
        {
            if (entry.Tint.A > 0 && entry.Graphic.Shape.Indices.Count > 0)
            {
                Append(entry);
            }
        }
    }

    private static Span<T> Grow<T>(MeshStream<T> stream, int count) where T : unmanaged =>
        stream.Write(stream.Count + count)[^count..];

    private void Append(in CanvasEntry entry)
    {
        VertexBuilder shape = entry.Graphic.Shape;
        int count = shape.Vertices.Count;
        int firstVertex = Mesh.VertexCount;
        Span<Vector3> positions = Grow(Mesh.PositionStream, count);
        Span<Color32> colors = Grow(Mesh.ColorStream, count);
        Span<Vector2> uv = Grow(Mesh.UvStream, count);
        Grow(Mesh.CustomStream, count).Fill(new Vector4(entry.Clip.Min, entry.Clip.XMax, entry.Clip.YMax));
        for (int i = 0; i < count; i++)
        {
            CanvasVertex vertex = shape.Vertices[i];
            positions[i] = Vector3.Transform(vertex.Position, entry.ToCanvas);
            colors[i] = (Color)vertex.Color * entry.Tint;
            uv[i] = vertex.Uv;
        }

        int firstIndex = Mesh.Indices.Length;
        Span<int> indices = Grow(Mesh.IndexStream, shape.Indices.Count);
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = firstVertex + shape.Indices[i];
        }

        if (Runs is [.., var last] && last.Material == entry.Material && last.Texture == entry.Texture)
        {
            Runs[^1] = last with { Indices = last.Indices.Start..Mesh.Indices.Length };
        }
        else
        {
            Runs.Add((firstIndex..Mesh.Indices.Length, entry.Material, entry.Texture));
        }
    }
}
