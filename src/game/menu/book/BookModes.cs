namespace Tressory;

/// <summary>The book's sections. The saved characters lie after the pre-made ones.</summary>
public enum BookSelectionMode { None, PreMadeContent, Saved }

/// <summary>Which section's paper something is printed on; <see cref="None"/> leaves it as it is.</summary>
public enum SetPageMaterialMode { None, BaseContentMaterial, SavedMaterial }

public enum FlipPageState { None, Next, Previous }

/// <summary>The paper of one section.</summary>
public sealed record PageMaterials(Material Front, Material Back, Material Arrow)
{
    /// <summary>Copies that are depth-tested nearer the camera, so that a turning page covers what lies on the page below.</summary>
    public PageMaterials Pushed(float pushZ)
    {
        return new(Push(Front), Push(Back), Push(Arrow));

        Material Push(Material material) => new Material(material).With("_PushZ", pushZ);
    }
}
