namespace Tressory.Content;

/// <summary>The stations of the style place.</summary>
public static class DressingStations
{
    private const float Apart = 0.62f;

    /// <summary>
    /// How far behind the line of the tools the boxes and piles stand on the table, in scene units: deeper than a tool, they
    /// reached further forward, and the rail of the open shelf cut across their bottoms.
    /// </summary>
    private const float Back = 0.09f;

    private static readonly ToolModel HatSample = FancyHats.Crown.Sample();
    private static readonly ToolModel TrinketSample = HairClips.Butterfly.Sample();

    private static readonly ToolModel ClothesSample = new("sample-dress", () =>
        Bits.Plump("M-18-86H-11Q0-72 11-86H18L16-52L42-6Q0 6-42-6L-16-52Z", 0.14f, Palette.Rose).Stripe(0.48f, 0.56f, Palette.Sun));

    private static StationBuilder AtTheBack(this StationBuilder station, float across, ToolGUI box) =>
        station.At(across, box, forward: -Back);

    public static readonly Template<Station> HatsAndGlasses = new(() => new StationBuilder(StationType.HatsGlasses)
        .AtTheBack(-Apart, ItemBoxes.For(ItemCatalogue.EverydayHats, Caskets.HatBox))
        .AtTheBack(0, ItemBoxes.For(ItemCatalogue.FancyDress, Caskets.DressUpBox, delay: 0.12f))
        .AtTheBack(Apart, ItemBoxes.For(ItemCatalogue.Glasses, Caskets.GlassesCase, delay: 0.24f, onLid: true, size: 0.8f))
        .Box(Palette.Violet, HatSample)
        .Build());

    public static readonly Template<Station> Accessories = new(() => new StationBuilder(StationType.Accessories)
        .AtTheBack(-Apart, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxLeft!, Caskets.ClipTin, size: 0.8f))
        .AtTheBack(0, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxMiddle!, Caskets.TieCase, delay: 0.12f, size: 0.8f))
        .AtTheBack(Apart, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxRight!, Caskets.JewelChest, delay: 0.24f, size: 0.75f, lower: 0.02f))
        .InPackage(Palette.Sun, flying: false)
        .Box(Palette.Amber, TrinketSample)
        .Build());

    public static readonly Template<Station> Clothing = new(() => new StationBuilder(StationType.Clothes)
        .AtTheBack(-Apart, ItemBoxes.For(ItemCatalogue.Pack.clothPileLeft!, Caskets.WarmPile))
        .AtTheBack(Apart, ItemBoxes.For(ItemCatalogue.Pack.clothPileRight!, Caskets.CoolPile))
        .Box(Palette.Sky, ClothesSample)
        .Build());
}
