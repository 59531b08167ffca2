/*
 * Keeps the corners, sprites and colours of all quads in arrays and sends them to one mesh in a
 * batch. The setters only write to an array and raise its dirty flag; UpdateMesh sends the flagged
 * arrays and clears the flags, so a change shows only after that call. The arrays are sized once,
 * with four vertices to a quad.
 */
namespace Tressory;

/// <summary>Draws all lather as the quads of one mesh, in world space. A quad is known by its first vertex.</summary>
public sealed class HairAttachedParticlesRenderer
{
    /// <summary>
    /// Bottom left, top right, bottom right, top left: the triangles and SetSprite rely on this
    /// order.
    /// </summary>
    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f)];

    public readonly Vector3[] vertices;
    public readonly Vector2[] uvs;
    public readonly Color32[] colors;

    private readonly Mesh _mesh;
    private readonly MeshRenderer _meshRenderer;
    private bool verticesDirty = true;
    private bool uvsDirty = true;
    private bool colorsDirty = true;

    public HairAttachedParticlesRenderer(HairAttachedParticlesManager manager, int quads)
    {
        vertices = new Vector3[4 * quads];
        uvs = new Vector2[4 * quads];
        colors = new Color32[4 * quads];
        // Both triangles of a quad share the diagonal from v + 2 to v + 3 and wind the same way.
        int[] triangles =
            [.. Enumerable.Range(0, quads).Select(k => 4 * k).SelectMany(v => new[] { v + 2, v + 3, v, v + 3, v + 2, v + 1 })];
        _mesh = new Mesh { Positions = vertices, Indices = triangles };

        // On the customer's layer, so that a photo shows the lather as the mirror does.
        SceneObject holder = manager.trans.Object.Child("HairAttachedParticleRenderer");
        holder.Layer = Layers.Character;
        // The vertices are world positions, so a holder away from the origin would shift the
        // lather off the hair.
        holder.Transform.Position = Vector3.Zero;
        _meshRenderer = holder.Add(new MeshRenderer { Mesh = _mesh, SharedMaterial = manager.particleMaterial, Enabled = false });
    }

    public bool enabled
    {
        get => _meshRenderer.Enabled;
        set => _meshRenderer.Enabled = value;
    }

    public void SetQuad(int first, Vector3 centre, Vector2 size)
    {
        for (int i = 0; i < Corners.Length; i++)
            vertices[first + i] = centre + new Vector3(Corners[i] * size, 0);

        verticesDirty = true;
    }

    /// <summary>Shrinks a quad to nothing, which every graphics driver skips alike.</summary>
    public void HideQuad(int first) => SetQuad(first, vertices[first], Vector2.Zero);

    public void SetSprite(int first, Vector4 uvStartEnd)
    {
        // Cell 5 of a 4 by 4 sheet comes as (0.25, 0.75, 0.5, 0.5), so the first vertex gets
        // (0.25, 0.5) and the second (0.5, 0.75).
        var (left, top, right, bottom) = (uvStartEnd.X, uvStartEnd.Y, uvStartEnd.Z, uvStartEnd.W);
        uvs[first] = new Vector2(left, bottom);
        uvs[first + 1] = new Vector2(right, top);
        uvs[first + 2] = new Vector2(right, bottom);
        uvs[first + 3] = new Vector2(left, top);
        uvsDirty = true;
    }

    public void SetColor(int first, Color32 color)
    {
        colors.AsSpan(first, Corners.Length).Fill(color);
        colorsDirty = true;
    }

    public void UpdateMesh()
    {
        if (colorsDirty)
            _mesh.Colors = colors;

        if (uvsDirty)
            _mesh.Uv = uvs;

        if (verticesDirty)
            _mesh.Positions = vertices;

        colorsDirty = uvsDirty = verticesDirty = false;
    }

    public void Destroy() => _mesh.Destroy();
}
