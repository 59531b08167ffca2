/*
 * Holds uniform values in two parallel lists, where a name's number and its value share one index.
 * Setters wrap their argument in a PropertyValue and pass it to Set, which overwrites the entry of
 * that number or appends one, so a number occurs once. Getters go through TryGet, a linear search,
 * and read a missing name as zeros and no reference. Arrays belong to the block: they are copied
 * on the way in.
 */
using System.Runtime.InteropServices;

namespace Tressory.Engine.Rendering;

/// <summary>A value for a uniform: up to four numbers, a texture, or an array of vectors. Only the device sets matrices.</summary>
internal readonly record struct PropertyValue(Vector4 Numbers, object? Reference = null);

/// <summary>Values for uniforms by name. A draw looks in its renderer's block, then its material's, then the globals.</summary>
public sealed class PropertyBlock
{
    private readonly List<int> ids = [];
    private readonly List<PropertyValue> values = [];

    public bool Has(PropertyId id) => ids.Contains(id.Number);

    /// <summary>
    /// Fills all four components; GetFloat reads back X.
    /// </summary>
    public void SetFloat(PropertyId id, float value) => SetVector(id, new Vector4(value));

    public void SetColor(PropertyId id, Color value) => SetVector(id, value.ToVector());

    public void SetVector(PropertyId id, Vector3 value) => SetVector(id, new Vector4(value, 0));

    public void SetVector(PropertyId id, Vector4 value) => Set(id, new PropertyValue(value));

    /// <summary>
    /// A null texture still makes an entry, so Has then returns true.
    /// </summary>
    public void SetTexture(PropertyId id, Texture? value) => Set(id, new PropertyValue(default, value));

    public void SetColors(PropertyId id, ReadOnlySpan<Color> value) => SetVectors(id, MemoryMarshal.Cast<Color, Vector4>(value));

    /// <summary>Copies the values for a <c>vec4</c> array.</summary>
    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> value)
    {
        // An array of the same length is overwritten in place, without allocating: 8 vectors over
        // 8 reuse it, 4 over 8 replace it. A span from GetColors shows the new values only in the
        // first case.
        if (Get(id).Reference is Vector4[] array && array.Length == value.Length)
            value.CopyTo(array);
        else
            Set(id, new PropertyValue(default, value.ToArray()));
    }

    public float GetFloat(PropertyId id) => GetVector(id).X;

    public Vector4 GetVector(PropertyId id) => Get(id).Numbers;

    public Color GetColor(PropertyId id) => Color.FromVector(GetVector(id));

    /// <summary>
    /// A view of the stored array, not a copy; empty if the name is missing or holds no array.
    /// </summary>
    public ReadOnlySpan<Color> GetColors(PropertyId id) =>
        MemoryMarshal.Cast<Vector4, Color>((Get(id).Reference as Vector4[]).AsSpan());

    public Texture? GetTexture(PropertyId id) => Get(id).Reference as Texture;

    public void Remove(PropertyId id)
    {
        int index = ids.IndexOf(id.Number);
        if (index >= 0)
        {
            // Both lists must lose the same index, or later names would read their neighbours'
            // values.
            ids.RemoveAt(index);
            values.RemoveAt(index);
        }
    }

    public void Clear()
    {
        ids.Clear();
        values.Clear();
    }

    /// <summary>Sets every value that the other block has, and keeps the rest.</summary>
    public void SetAll(PropertyBlock other)
    {
        for (int i = 0; i < other.ids.Count; i++)
        {
            PropertyValue value = other.values[i];
            // Arrays are cloned because SetVectors writes in place, which would otherwise change
            // both blocks.
            Set(other.ids[i], value.Reference is Vector4[] array ? value with { Reference = array.Clone() } : value);
        }
    }

    internal IEnumerable<Texture> Textures => values.Select(value => value.Reference).OfType<Texture>();

    internal bool TryGet(PropertyId id, out PropertyValue value)
    {
        int index = CollectionsMarshal.AsSpan(ids).IndexOf(id.Number);
        // The result, not the value, tells a missing name from a stored zero.
        value = index >= 0 ? values[index] : default;
        return index >= 0;
    }

    private PropertyValue Get(PropertyId id) => TryGet(id, out PropertyValue value) ? value : default;

    private void Set(PropertyId id, PropertyValue value) => Set(id.Number, value);

    private void Set(int id, PropertyValue value)
    {
        int index = ids.IndexOf(id);
        if (index >= 0)
        {
            values[index] = value;
        }
        else
        {
            ids.Add(id);
            values.Add(value);
        }
    }
}
