/*
 * Turns a character's accessories into records that can be saved, and builds them again from such
 * records. Save replaces the whole array with one record for each worn item. Load clears the
 * character, starts making the items through AccessoryManager, waits for them together, and then
 * attaches them in saved order, each with a mended copy of its record.
 */
namespace Tressory;

/// <summary>The accessories on a character, oldest first.</summary>
public sealed class SerializedCharacterAccessories()
{
    public SerializedAccessory[] accessories = [];

    public SerializedCharacterAccessories(CharacterAccessories characterAccessories) : this() => Save(characterAccessories);

    public void Save(CharacterAccessories characterAccessories) =>
        accessories = [.. characterAccessories.accessories.Select(accessory =>
            new SerializedAccessory(characterAccessories, accessory))];

    /// <summary>
    /// Replaces what the character wears. An item that cannot be made is left out; the others keep their own places.
    /// </summary>
    public async Task Load(CharacterAccessories characterAccessories)
    {
        characterAccessories.DestroyExistingAccessories();
        AccessoryManager manager = AccessoryManager.Instance;
        List<(SerializedAccessory Record, Task<Accessory?> Instance)> started = [];
        // A null array counts as empty, and OfType drops null entries.
        foreach (SerializedAccessory record in (accessories ?? []).OfType<SerializedAccessory>())
        {
            if (manager.InstantiateAccessory(record.accessoryName) is { } instance)
                started.Add((record, instance));
            else
                Log.Error($"Error while loading Character Accessories - Could not load accessory with id: '{record.accessoryName}'");
        }

        // The items are made side by side, and reading Result below cannot block once all have
        // ended. A making that fails throws here, before any item is attached.
        await Task.WhenAll(started.Select(item => item.Instance));
        // Asked after the wait, since the manager may have gone in the meantime; then nothing is
        // attached.
        foreach (var (record, instance) in manager.Exists() ? started : [])
        {
            if (instance.Result is { } accessory)
                await characterAccessories.AddLoadedAccessory(record.Mended(), accessory);
            else
                Log.Error("Error while loading Character Accessories - Accessory Instance is null ");
        }
    }
}

/// <summary>One accessory and where it sits: on a strand, or else on a part of the body.</summary>
public sealed class SerializedAccessory()
{
    public const int Nothing = -1;

    private const float LargestScale = 10;

    public string accessoryName = "";
    public int hairObjectToFollowID;
    public int transformToFollowID;
    public Vector3 positionOffset;
    public int pointIndex;
    public float angle;
    public float scale;

    public SerializedAccessory(CharacterAccessories characterAccessories, Accessory accessory) : this()
    {
        Hair? strand = accessory.hairObjectToFollow;
        accessoryName = accessory.GetAccessoryName();
        hairObjectToFollowID = strand?.hairId ?? Nothing;
        // On a strand this is Nothing, and without one hairObjectToFollowID is, so at most one of
        // the two names a place.
        transformToFollowID = strand is null ? characterAccessories.AttachmentTransformToID(accessory.Transform.Parent) : Nothing;
        positionOffset = accessory.positionOffset;
        pointIndex = accessory.customLineRendererPointIndex;
        // An item on the body keeps its turn in its local Z angle, one on a strand in its own
        // angle field; both share this one number.
        angle = strand is null ? accessory.Transform.LocalEulerAngles.Z : accessory.angle;
        scale = accessory.Transform.LocalScale.X;
    }

    /// <summary>A copy with a default for each number that no accessory can have.</summary>
    internal SerializedAccessory Mended()
    {
        var copy = (SerializedAccessory)MemberwiseClone();
        copy.positionOffset = SavedValue.Checked(positionOffset, positionOffset.IsAllFinite, Vector3.Zero, "accessory offset");
        copy.angle = SavedValue.Checked(angle, float.IsFinite(angle), 0, "accessory angle");
        // NaN fails both comparisons, so it becomes 1, as 0, -2 or 10.5 would; 10 itself is kept.
        copy.scale = SavedValue.Checked(scale, scale is > 0 and <= LargestScale, 1, "accessory scale");
        return copy;
    }
}
