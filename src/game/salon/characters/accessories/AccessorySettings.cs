namespace Tressory;

/// <summary>Where one type of accessory likes to attach, best first.</summary>
public sealed record AccessoryTypeAttachingPriority(AccessoryType accessoryType,
    params BodyCollider.BodyColliderType[] higherToLowerPriority);

/// <summary>The sounds of one family of accessories.</summary>
public sealed class AccessorySounds
{
    public AccessorySoundType accessorySoundType;
    public SAEffect? takeSound;
    public SAEffect? placeSound;
    public SAEffect? throwSound;
    public SAEffect? characterInSound;
    public SAEffect? characterOutSound;

    public SAEffect? For(AccessorySoundEventType eventType) => eventType switch
    {
        AccessorySoundEventType.Take => takeSound,
        AccessorySoundEventType.Place => placeSound,
        AccessorySoundEventType.Throw => throwSound,
        AccessorySoundEventType.In => characterInSound,
        _ => characterOutSound,
    };
}
