namespace Tressory.Engine.UI;

public record struct CanvasVertex(Vector3 Position, Color32 Color, Vector2 Uv = default);

/// <summary>The triangles of one graphic, in its rectangle's space.</summary>
public sealed class VertexBuilder
{
    public List<CanvasVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Returns its index.</summary>
    public int AddVertex(Vector3 position, Color32 color, Vector2 uv = default)
    {
        Vertices.Add(new CanvasVertex(position, color, uv));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => Indices.AddRange(a, b, c);

    /// <summary>Every three vertices are a triangle.</summary>
    public void AddTriangles(List<CanvasVertex> corners)
    {
        for (int i = 0; i < corners.Count; i++)
            Indices.Add(Vertices.Count + i);

        Vertices.AddRange(corners);
    }

    public void AddQuad(Rect area, Color32 color, Rect uv)
    {
        int first = AddVertex(area.Min.WithZ(0), color, uv.Min);
        AddVertex(new Vector3(area.X, area.YMax, 0), color, new Vector2(uv.X, uv.YMax));
        AddVertex(area.Max.WithZ(0), color, uv.Max);
        AddVertex(new Vector3(area.XMax, area.Y, 0), color, new Vector2(uv.XMax, uv.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }
}

/// <summary>A component that rewrites the triangles of the graphic on its object, after each fill.</summary>
public interface IVertexModifier
{
    void Modify(VertexBuilder shape);
}
