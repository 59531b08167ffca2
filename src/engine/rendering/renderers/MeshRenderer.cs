/*
 * Hands its mesh and its object's matrix to the base class, which leaves out what is not in view
 * and adds a draw for each material.
 */
namespace Tressory.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Without a mesh, the default box is transformed instead.
    /// </summary>
    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    internal override (Mesh?, Texture?) Preview => (Mesh, null);

    internal override Mesh? GivenMesh => Mesh;

    protected internal override void Collect(DrawList list)
    {
        if (Mesh.Exists())
            Collect(list, Mesh, Transform.LocalToWorld);
    }
}
