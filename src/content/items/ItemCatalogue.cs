/*
 * Groups items and garments into one collection per box or pile, and ties their addresses to the
 * templates that build them. Collections hold blueprints alone, so an item needs both a place in a
 * collection and an address from Register. The stations and the accessory managers read the same
 * collection instances, made once in static properties.
 */
namespace Tressory.Content;

/// <summary>Every accessory and garment, by the box it comes out of. Saved characters know items by name: never rename one.</summary>
public static class ItemCatalogue
{
    public static GMSCollection EverydayHats { get; } = Of(Hats.All);

    public static GMSCollection FancyDress { get; } = Of(FancyHats.All);

    public static GMSCollection Glasses { get; } = Of(Spectacles.All);

    public static GMSContentPack Pack { get; } = new()
    {
        accessoriesBoxLeft = Of(HairClips.All),
        accessoriesBoxMiddle = Of(Bunchers.All),
        accessoriesBoxRight = Of(Jewellery.All),
        clothPileLeft = Of(Clothes.LeftPile),
        clothPileRight = Of(Clothes.RightPile),
    };

    public static IEnumerable<Item> Items =>
        [.. Hats.All, .. FancyHats.All, .. Spectacles.All, .. HairClips.All, .. Bunchers.All, .. Jewellery.All];

    /// <summary>
    /// Each read makes a new array over the same collections. Pack's initializer sets all five
    /// fields that are marked as non-null here.
    /// </summary>
    public static GMSCollection[] Collections =>
    [
        EverydayHats, FancyDress, Glasses, Pack.accessoriesBoxLeft!, Pack.accessoriesBoxMiddle!, Pack.accessoriesBoxRight!,
        Pack.clothPileLeft!, Pack.clothPileRight!,
    ];

    public static void Register()
    {
        foreach (Item item in Items)
            Catalogue.AddAddress(item.Blueprint.reference, item.Template);
        // Garments are taken from Clothes.All and not from the two piles, so one added to a pile
        // must be in that list too.
        foreach (Garment garment in Clothes.All)
            Catalogue.AddAddress(garment.Blueprint.reference, garment.Template);
    }

    private static GMSCollection Of(Item[] items) => Of(GMSPack.GMSPackType.Accessories, items.Select(item => item.Blueprint));

    private static GMSCollection Of(Garment[] clothes) =>
        Of(GMSPack.GMSPackType.Clothes, clothes.Select(garment => garment.Blueprint));

    private static GMSCollection Of(GMSPack.GMSPackType type, IEnumerable<ReferenceBlueprint> items) =>
        GMSCollection.Of(new GMSPack { gmsPackType = type, referenceBlueprintsList = [.. items] });
}
