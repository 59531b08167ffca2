namespace Tressory.Content;

/// <summary>The three stations under the magnifier. Each has its brushes on the left and its palette on the right.</summary>
public static class FaceStations
{
    public static readonly Template<Station> MakeUp = new(() => HeadHeldStill(UnderTheLens(StationType.MakeUp)
        .Between(-0.81f, -0.01f,
            Brush(MakeUpTools.Lipstick, Brushes.Lipstick),
            Brush(MakeUpTools.Blusher, Brushes.Blusher),
            Brush(MakeUpTools.EyeShadow, Brushes.EyeShadow),
            Brush(MakeUpTools.Liner, Brushes.Liner),
            Brush(MakeUpTools.Wipes, Brushes.Wipe))
        .At(0.52f, ClearOfTheJaw.On(WheelPalette.Handle()))
        .With(table => Recoloring(table, ColorPicker.Makeup))
        .Box(Palette.Rose, MakeUpTools.Lipstick)
        .Build()));

    public static readonly Template<Station> FacePaint = new(() => HeadHeldStill(UnderTheLens(StationType.FacePaint)
        .Between(-0.76f, -0.2f,
            Brush(MakeUpTools.ThickBrush, Brushes.ThickPaint, ColorPicker.FacePaint),
            Brush(MakeUpTools.ThinBrush, Brushes.ThinPaint, ColorPicker.FacePaint),
            Brush(MakeUpTools.Swabs, Brushes.Swab, ColorPicker.FacePaint))
        .At(0.45f, GridPalette.FacePaint.Handle(ToolType.Makeup))
        .With(table => Recoloring(table, ColorPicker.FacePaint))
        .Box(Palette.Sky, MakeUpTools.ThickBrush)
        .Build()));

    public static readonly Template<Station> Eyelashes = new(() =>
    {
        ToolGUI mascara = Handle.For(new ToolGUIEyelashMascara { tool = ToolType.EyelashMascara }, LashTools.Mascara);
        return HeadHeldStill(UnderTheLens(StationType.Eyelashes)
            .Between(-0.79f, -0.26f,
                Handle.For(new ToolGUIEyelashMascaraGrow { tool = ToolType.EyelashMascaraGrow }, LashTools.Grower),
                mascara,
                Handle.For(new ToolGUIEyelashMascaraWipe { tool = ToolType.EyelashMascaraWipe }, LashTools.Pads))
            .At(0.12f, ItemBoxes.Lashes())
            .At(0.7f, GridPalette.Mascara.Handle(ToolType.EyelashMascara))
            .With(_ => new MascaraColorRendering { colorRenderers = [new(mascara.PartOf(LashTools.Tube))] })
            .Box(Palette.Violet, LashTools.Mascara)
            .Build());
    });

    private static StationBuilder UnderTheLens(StationType type) => new(type, new MakeUpStation { useMagnifier = true });

    /// <summary>
    /// A tool picked up here draws the customer's eyes but not her head: the lens magnifies a glance down at the table into a
    /// jump of the whole face, and the child's next stroke, aimed at the lips as they were, would land on the chin or the nose.
    /// </summary>
    private static Station HeadHeldStill(Station station)
    {
        foreach (ToolGUI handle in station.GetAllInChildren<ToolGUI>(includeInactive: true))
            handle.triggerLookAt = false;
        return station;
    }

    private static ToolGUIMakeUpBrush Brush(ToolModel look, BrushSettings brush, ColorPicker colors = ColorPicker.Makeup) =>
        Handle.For(new ToolGUIMakeUpBrush { tool = ToolType.Makeup, brushSetting = brush, colorPicker = colors }, look);

    /// <summary>Gives the tinted parts of all the brushes on a table one material, which follows their palette.</summary>
    private static ToolRecoloring Recoloring(SceneObject table, ColorPicker colors)
    {
        Material shared = Toy.NewMaterial();
        foreach (ToolGUI brush in table.GetAllInChildren<ToolGUIMakeUpBrush>(includeInactive: true))
        {
            foreach (string part in (ReadOnlySpan<string>)[MakeUpTools.Tint, MakeUpTools.Nib])
                brush.Transform.Find(ToolModel.Path(part))?.Object.Require<Renderer>().SharedMaterial = shared;
        }
        return new ToolRecoloring { colorPicker = colors, recoloringMaterial = shared };
    }
}
