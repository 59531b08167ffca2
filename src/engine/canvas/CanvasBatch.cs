/*
 * Joins a canvas's entries into one mesh and a list of index ranges, each of which can be drawn in
 * one call. Update takes the entries in drawing order and appends each visible one, moving its
 * vertices into canvas space and either extending the last run or starting a new one. Mesh and
 * Runs are rebuilt together, and built remembers the entries they came from, so an unchanged
 * canvas costs one comparison.
 */
using System.Runtime.InteropServices;
using Tressory.Engine.Typesetting;

namespace Tressory.Engine.UI;

/// <summary>
/// A canvas's graphics joined into one mesh, cut into runs wherever the material or the texture changes. Graphics without a
/// texture go along with text, on the solid texel of its atlas.
/// </summary>
internal sealed class CanvasBatch
{
    private readonly List<CanvasEntry> built = [];

    public Mesh Mesh { get; } = new() { Name = "Canvas" };

    public List<(Range Indices, Material Material, Texture? Texture)> Runs { get; } = [];

    public bool HasText => Runs.Exists(static run => run.Texture is GlyphAtlas);

    public void Update(ReadOnlySpan<CanvasEntry> entries)
    {
        if (entries.SequenceEqual(CollectionsMarshal.AsSpan(built)))
            return;

        built.Clear();
        built.AddRange(entries);
        Runs.Clear();
        Mesh.Clear();
        foreach (ref readonly CanvasEntry entry in entries)
        {
            // A skipped entry does not cut a run, so the neighbours on either side of an invisible
            // graphic can still join.
            if (entry.Tint.A > 0 && entry.Graphic.Shape.Indices.Count > 0)
                Append(entry);
        }
    }

    private static Span<T> Grow<T>(MeshStream<T> stream, int count) where T : unmanaged =>
        stream.Write(stream.Count + count)[^count..];

    private static bool CanShare(Texture? a, Texture? b, Material material) =>
        a == b || (material.Shader == Graphic.Plain.Shader && (a, b) is (null, GlyphAtlas) or (GlyphAtlas, null));

    private void Append(in CanvasEntry entry)
    {
        VertexBuilder shape = entry.Graphic.Shape;
        bool isPlain = entry.Texture is null && entry.Material.Shader == Graphic.Plain.Shader;
        int count = shape.Vertices.Count;
        // Taken before the streams grow, since the shape's own indices count from 0 and must be
        // shifted past the vertices already there.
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
            uv[i] = isPlain ? Vector2.Zero : vertex.Uv;
        }

        int firstIndex = Mesh.Indices.Length;
        Span<int> indices = Grow(Mesh.IndexStream, shape.Indices.Count);
        for (int i = 0; i < indices.Length; i++)
            indices[i] = firstVertex + shape.Indices[i];

        // A run begun without a texture takes the first atlas that joins it: null, atlas A, null
        // makes one run on A, and atlas B after it starts another.
        if (Runs is [.., var last] && last.Material == entry.Material && CanShare(last.Texture, entry.Texture, entry.Material))
            Runs[^1] = (last.Indices.Start..Mesh.Indices.Length, last.Material, last.Texture ?? entry.Texture);
        else
            Runs.Add((firstIndex..Mesh.Indices.Length, entry.Material, entry.Texture));
    }
}
