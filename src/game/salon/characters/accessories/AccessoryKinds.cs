namespace Tressory;

/// <summary>Decides where an accessory prefers to attach and how far it can be scaled.</summary>
public enum AccessoryType
{
    Hat,
    Glasses,
    Other,
    Clothing,
    Necklace,
    Earring,
    HeadDecoration,
    HairBuncher,
    EyelashSet,
}

public enum AccessoryBehaviourType
{
    Accessory,
    HairBuncher,
}

/// <summary>Selects an accessory's set of sounds.</summary>
public enum AccessorySoundType
{
    SmallMetallicSounds,
    HatSounds,
    GlassesSounds,
    ClothingSounds,
    EyelashSounds,
}

public enum AccessorySoundEventType
{
    Take,
    Place,
    Throw,
    In,
    Out,
}
