/*
 * Sets up how accessories and clothes are worn: the body parts that each accessory type attaches
 * to, the sounds that go with each sound type, and the default garment. Every call makes a new
 * manager, but the collections in it come from static properties of ItemCatalogue, so all
 * accessory managers share them.
 */
using Part = Tressory.BodyCollider.BodyColliderType;

namespace Tressory.Content;

/// <summary>The managers of accessories and clothes, which the salon and the main menu each have.</summary>
public static class Dressing
{
    /// <summary>
    /// Item and FalseLashes choose the sound type of what they build; a type newly chosen there
    /// needs a row here to have sounds.
    /// </summary>
    public static AccessoryManager Accessories() => new()
    {
        accessoryCollections = ItemCatalogue.Collections,
        attachingPriorities =
        [
            new(AccessoryType.Hat, Part.Head, Part.Face, Part.Hair),
            new(AccessoryType.Glasses, Part.Face, Part.Head, Part.Hair),
            new(AccessoryType.Earring, Part.Ear, Part.Nose, Part.Head, Part.Hair),
            new(AccessoryType.Necklace, Part.Neck, Part.Body, Part.Hair),
            new(AccessoryType.HeadDecoration, Part.Hair, Part.Head),
            new(AccessoryType.HairBuncher, Part.Hair, Part.Head),
            new(AccessoryType.Other, Part.Nose, Part.Cheek, Part.Face, Part.Head, Part.Body, Part.Hair),
        ],
        accessorySounds =
        [
            Sounds(AccessorySoundType.SmallMetallicSounds, Sfx.Trinket),
            Sounds(AccessorySoundType.HatSounds, Sfx.Hat),
            Sounds(AccessorySoundType.GlassesSounds, Sfx.Glasses),
            Sounds(AccessorySoundType.ClothingSounds, Sfx.Clothing),
            Sounds(AccessorySoundType.EyelashSounds, Sfx.Lashes),
        ],
    };

    /// <summary>
    /// The default is given as a blueprint, whose reference leads to the garment's template through
    /// the address that ItemCatalogue.Register adds.
    /// </summary>
    public static ClothManager Clothing() =>
        new() { defaultCloth = Clothes.Sailor.Blueprint, draggableClothPrefab = Wardrobe.Draggable };

    private static AccessorySounds Sounds(AccessorySoundType type, WearSounds sounds) => new()
    {
        accessorySoundType = type,
        takeSound = sounds.Take,
        placeSound = sounds.Place,
        throwSound = sounds.Throw,
        characterInSound = sounds.In,
        characterOutSound = sounds.Out,
    };
}
