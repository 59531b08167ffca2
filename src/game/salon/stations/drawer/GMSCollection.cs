namespace Tressory;

/// <summary>The items that one handle offers in the drawer, grouped in packs.</summary>
public sealed class GMSCollection
{
    public List<GMSPack?> gmsPackList = [];

    /// <summary>Must hold the same items as <see cref="gmsPackList"/>.</summary>
    public List<GMSPack?> m_OriginalGMSPackList = [];

    public List<GMSPack?> OriginalGMSPackList => m_OriginalGMSPackList;

    public static GMSCollection Of(params GMSPack[] packs) => new() { gmsPackList = [.. packs], m_OriginalGMSPackList = [.. packs] };

    /// <summary>Counts empty item entries too.</summary>
    public int GetTotalGMSObjects() => gmsPackList.Sum(pack => pack?.referenceBlueprintsList.Count ?? 0);

    /// <summary>Every item in display order; an item's position here is its number in the drawer.</summary>
    public ReferenceBlueprint[] Flatten() =>
        [.. gmsPackList.SelectMany(pack => pack?.referenceBlueprintsList ?? []).OfType<ReferenceBlueprint>()];
}

/// <summary>An ordered list of items of one kind.</summary>
public sealed class GMSPack
{
    public GMSPackType gmsPackType;
    public List<ReferenceBlueprint?> referenceBlueprintsList = [];

    public enum GMSPackType
    {
        None,
        Accessories,
        Stickers,
        Clothes,
        PhotoBackgrounds,
    }
}

/// <summary>The collections of one content pack, by the place they fill in the salon.</summary>
public sealed class GMSContentPack
{
    public GMSCollection? accessoriesBoxLeft;
    public GMSCollection? accessoriesBoxMiddle;
    public GMSCollection? accessoriesBoxRight;
    public GMSCollection? stickersBoxLeft;
    public GMSCollection? stickersBoxMiddle;
    public GMSCollection? stickersBoxRight;
    public GMSCollection? clothPileLeft;
    public GMSCollection? clothPileRight;
}
