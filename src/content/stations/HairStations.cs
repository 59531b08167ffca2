/*
 * Declares five of the templates that StationRow lists for its hair place. Each wraps a factory
 * that chains one StationBuilder: tools are set out in a row or at chosen offsets, the station's
 * extras follow, and Build ends the chain. Can and Braid make the handles whose tool type alone
 * does not tell them apart.
 */
namespace Tressory.Content;

/// <summary>The stations of the hair place, but for the barber's.</summary>
public static class HairStations
{
    /// <summary>
    /// The scissors stand third in the row, so the tool to start with is named by its type.
    /// </summary>
    public static readonly Template<Station> Cutting = new(() => new StationBuilder(StationType.Cutting)
        .InARow(
            Handle.For(ToolType.Comb, CuttingTools.Comb),
            Handle.For(ToolType.Brush, CuttingTools.Brush),
            Handle.For(ToolType.Cut, CuttingTools.Scissors),
            Handle.For(ToolType.Trimmer, CuttingTools.Trimmer),
            Handle.For(ToolType.ToolRazorHead, CuttingTools.HeadRazor),
            Handle.For(ToolType.Grow, CuttingTools.GrowTonic))
        .StartWith(ToolType.Cut)
        .Box(Palette.Tomato, CuttingTools.Scissors)
        .Build());

    public static readonly Template<Station> Curling = new(() => new StationBuilder(StationType.Curling)
        .InARow(
            Handle.For(ToolType.Curler, CurlingTools.Curler),
            Handle.For(ToolType.Frizzer, CurlingTools.Frizzer),
            Handle.For(ToolType.Afroer, CurlingTools.AfroPick),
            Handle.For(ToolType.Straightener, CurlingTools.Straightener))
        .InPackage(Palette.Sky, priority: 0)
        .Box(Palette.Sky, CurlingTools.Curler)
        .Build());

    /// <summary>
    /// CanColoring gets its cans by searching the table for ToolGUIColouring, inactive ones too, so
    /// they are not listed a second time here.
    /// </summary>
    public static readonly Template<Station> Colour = new(() => new StationBuilder(StationType.Colour)
        .At(-0.78f, Can(SprayCans.Big, PaintSizeType.Big, Sfx.BigCanShake))
        .At(-0.49f, Can(SprayCans.Small, PaintSizeType.Small, Sfx.SmallCanShake))
        .At(-0.23f, Can(SprayCans.Shine, PaintSizeType.Shine, Sfx.ShineCanShake))
        .At(0.42f, GridPalette.Hair.Handle(ToolType.Paint))
        .With(table => new CanColoring { cans = [.. table.GetAllInChildren<ToolGUIColouring>(includeInactive: true)] })
        .Box(Palette.Amber, SprayCans.Big)
        .Build());

    /// <summary>
    /// The last handle has the same tool type as the straightener in Curling and differs in voice
    /// and model, so a change to what that type does reaches both stations.
    /// </summary>
    public static readonly Template<Station> Braiding = new(() => new StationBuilder(StationType.Braiding)
        .InARow(
            Braid(BraidingTools.Plait, Braids.Plait),
            Braid(BraidingTools.Bubbles, Braids.Bubbles),
            Braid(BraidingTools.Twist, Braids.Twist),
            Handle.For(new ToolGUI { tool = ToolType.Straightener, voice = ToolSounds.Unbraiding }, BraidingTools.Unbraider))
        .InPackage(Palette.Leaf)
        .Box(Palette.Leaf, BraidingTools.Plait)
        .Build());

    public static readonly Template<Station> Bands = new(() => new StationBuilder(StationType.Bands)
        .InARow(Handle.For(ToolType.Band, BraidingTools.Bands), Handle.For(ToolType.HairBuncher, BraidingTools.Buncher))
        .Box(Palette.Rose, BraidingTools.Bands)
        .Build());

    private static ToolGUIColouring Can(ToolModel look, PaintSizeType size, SAEffect shake)
    {
        // The handle is made first because its tin is looked up on it, so each look passed in
        // needs a SprayCans.Tin part.
        ToolGUIColouring can = Handle.For(new ToolGUIColouring { tool = ToolType.Paint, paintSize = size }, look);
        can.canSelectSound = shake;
        can.canUnselectSound = Sfx.CanDown;
        can.canRenderers = [can.PartOf(SprayCans.Tin)];
        return can;
    }

    private static ToolGUIBraid Braid(ToolModel look, ToolBraider.BraidTypeConfig kind) =>
        Handle.For(new ToolGUIBraid { tool = ToolType.Braider, braidType = kind }, look);
}
