namespace Tressory.Content;

/// <summary>The stations of the style place.</summary>
public static class DressingStations
{
    private const float Apart = 0.62f;

    private static readonly ToolModel[] HatSamples = [FancyHats.Crown.Sample(), Spectacles.Hearts.Sample()];
    private static readonly ToolModel[] TrinketSamples = [HairClips.BigBow.Sample(), HairClips.Butterfly.Sample()];

    private static readonly ToolModel[] ClothesSamples =
    [
        new("sample-tee", () =>
            Bits.Plump("M-16-78Q0-66 16-78L48-62L38-40L27-45V0H-27V-45L-38-40L-48-62Z", 0.14f, Palette.Cream)
                .Stripe(0.18f, 0.28f, Palette.Tomato).Stripe(0.38f, 0.48f, Palette.Tomato)),
        new("sample-dress", () =>
            Bits.Plump("M-18-86H-11Q0-72 11-86H18L16-52L42-6Q0 6-42-6L-16-52Z", 0.14f, Palette.Rose)
                .Stripe(0.48f, 0.56f, Palette.Sun)),
    ];

    public static readonly Template<Station> HatsAndGlasses = new(() => new StationBuilder(StationType.HatsGlasses)
        .At(-Apart, ItemBoxes.For(ItemCatalogue.EverydayHats, Caskets.HatBox))
        .At(0, ItemBoxes.For(ItemCatalogue.FancyDress, Caskets.DressUpBox, delay: 0.12f))
        .At(Apart, ItemBoxes.For(ItemCatalogue.Glasses, Caskets.GlassesCase, delay: 0.24f))
        .Box(Palette.Violet, HatSamples)
        .Build());

    public static readonly Template<Station> Accessories = new(() => new StationBuilder(StationType.Accessories)
        .At(-Apart, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxLeft!, Caskets.ClipTin))
        .At(0, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxMiddle!, Caskets.TieCase, delay: 0.12f))
        .At(Apart, ItemBoxes.For(ItemCatalogue.Pack.accessoriesBoxRight!, Caskets.JewelChest, delay: 0.24f))
        .InPackage(Palette.Sun, flying: false)
        .Box(Palette.Sun, TrinketSamples)
        .Build());

    public static readonly Template<Station> Clothing = new(() => new StationBuilder(StationType.Clothes)
        .At(-Apart, ItemBoxes.For(ItemCatalogue.Pack.clothPileLeft!, Caskets.WarmPile))
        .At(Apart, ItemBoxes.For(ItemCatalogue.Pack.clothPileRight!, Caskets.CoolPile))
        .Box(Palette.Sky, ClothesSamples)
        .Build());
}
