namespace Tressory.Content;

/// <summary>The material that models are drawn with. Their colours are in their vertices, so most share one.</summary>
public static class Toy
{
    private static Material? shared;
    private static Material? fittings;

    /// <summary>Shared by everything that sets no value of its own on it.</summary>
    public static Material Material => shared.Exists() ? shared : shared = NewMaterial();

    /// <summary>
    /// Shared by the room's fittings, which wipe the stencil where they are seen (<see cref="Stencil.Wipe"/>). The customer
    /// marks it where the head's shadow may fall; a fitting that hid a mark and kept it would have to be drawn anew in every
    /// frame after the customer, instead of being kept in the still picture of the room.
    /// </summary>
    public static Material Fittings => fittings.Exists() ? fittings : fittings = NewFitting();

    /// <summary>A material of a fitting's own, to set a value on, which wipes the stencil as <see cref="Fittings"/> does.</summary>
    public static Material NewFitting() => Wiping(NewMaterial());

    /// <summary>A material to set "_Color", "_RecolorColor" or "_PushZ" on.</summary>
    public static Material NewMaterial(Texture? texture = null)
    {
        var material = new Material("toy.glsl");
        if (texture is not null)
        {
            material.MainTexture = texture;
            material.EnableKeyword("TEXTURED");
        }

        return material;
    }

    private static Material Wiping(Material material)
    {
        material.Stencil = Stencil.Wipe;
        return material;
    }

    /// <summary>Blended by vertex alpha and "_Transparency": for glass, and for things that fade in.</summary>
    public static Material NewSeeThrough(Texture? texture = null)
    {
        Material material = NewMaterial(texture);
        material.Blend = Blend.Alpha;
        material.Queue = RenderQueue.Transparent;
        return material;
    }

    /// <summary>Adds a child that shows a mesh, in the shared material unless another is given.</summary>
    public static SceneObject Part(this SceneObject parent, string name, Mesh mesh, Vector3 at = default, Material? material = null)
    {
        SceneObject part = parent.Child(name, at);
        part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material ?? Material });
        return part;
    }
}
