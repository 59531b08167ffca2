namespace Tressory.Engine.Rendering;

/// <summary>Something that cameras draw while it is enabled and its object is active.</summary>
public abstract class Renderer : Component
{
    private static int lastSerial;

    private Material?[] materials = [null];
    private Material? ownMaterial;
    private int slot = -1;

    /// <summary>Shared with whoever else was given it: a change shows on all of them.</summary>
    public Material? SharedMaterial
    {
        get => materials[0];
        set => materials[0] = value;
    }

    /// <summary>This renderer's own material. The first read replaces a shared one with a copy.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || ownMaterial != SharedMaterial)
            {
                Material original = SharedMaterial ?? throw new InvalidOperationException($"'{Object.Name}' has no material.");
                SharedMaterial = ownMaterial = new Material(original);
            }

            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Shares one material on every sub-mesh that has a place for one, in the list it has.</summary>
    public void ShareOnEveryPart(Material? material) => Array.Fill(materials, material);

    /// <summary>One for each sub-mesh; any beyond those draw the last one again.</summary>
    public IReadOnlyList<Material?> SharedMaterials
    {
        get => materials;
        set => materials = value.Count > 0 ? [.. value] : [null];
    }

    /// <summary>Values that override the material's for this renderer alone, without copying it.</summary>
    public PropertyBlock Properties => Overrides ??= new PropertyBlock();

    /// <summary>Among transparent things a higher order draws later, whatever its queue and distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The queue of each sub-mesh, from the first, where it is not its material's. Opaque things draw from front to back by
    /// the middles of their boxes; a part that lies in front of whatever it meets can draw before them, and one that lies
    /// behind everything after them, so that a software driver does not shade what the depth test would have hidden.
    /// </summary>
    public int[] Queues { get; set; } = [];

    /// <summary>The box around what is drawn, in the scene's space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether some enabled camera has it in view.</summary>
    public bool IsVisible => slot >= 0 && Camera.AnySees(this);

    internal static List<Renderer> Active { get; } = [];

    internal PropertyBlock? Overrides { get; private set; }

    /// <summary>Whether it is drawn over all cameras, in pixels, instead of by them.</summary>
    internal virtual bool IsOverlay => false;

    /// <summary>The mesh and the stand-in for "_MainTex" that it will draw with, as far as they are known in advance.</summary>
    internal virtual (Mesh? Mesh, Texture? MainTexture) Preview => default;

    /// <summary>What a warm-up draws: the <see cref="Preview"/>, or whatever is at hand that has the same streams.</summary>
    internal virtual (Mesh? Mesh, Texture? MainTexture) ForWarmUp => Preview;

    /// <summary>The mesh that it was given to draw or to pose, which a change of scene must not let go of.</summary>
    internal virtual Mesh? GivenMesh => null;

    /// <summary>Settles ties in the drawing order, so that they never flicker.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref lastSerial);

    /// <summary>Adds what this renderer shows to a camera's list.</summary>
    protected internal abstract void Collect(DrawList list);

    /// <summary>
    /// Adds a mesh once for each material, if it is in view. One shrunk to a point, as a part is while it pops in or out,
    /// shows nothing, and is left out: a software driver would set up each of its triangles all the same.
    /// </summary>
    protected void Collect(DrawList list, Mesh mesh, in Matrix4x4 toWorld, Texture? mainTexture = null)
    {
        Bounds bounds = mesh.Bounds.Transformed(toWorld);
        if (bounds.Extents == Vector3.Zero || !list.Sees(mesh, toWorld))
            return;

        Range[] parts = mesh.SubMeshes;
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] is { } material)
            {
                Range part = parts.Length > 0 ? parts[Math.Min(i, parts.Length - 1)] : Range.All;
                int queue = i < Queues.Length ? Queues[i] : material.Queue;
                list.Add(this, bounds, queue, new Draw(mesh, part, material, toWorld, Overrides, mainTexture));
            }
        }
    }

    protected override void OnEnable()
    {
        slot = Active.Count;
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0)
            return;

        Renderer last = Active[^1];
        Active[slot] = last;
        last.slot = slot;
        Active.RemoveAt(Active.Count - 1);
        slot = -1;
    }
}
