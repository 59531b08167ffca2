using static Tressory.Content.Palette;

namespace Tressory.Content;

/// <summary>The beard station: lotion on the table, and the shaving kit in a case whose front drops open for a beard.</summary>
public static class BarberStation
{
    public static readonly Template<Station> Template = new(Build);

    private const float Width = 0.93f;
    private const float Height = 0.325f;
    private const float Floor = 0.03f;
    private const float Pitch = 0.174f;
    private const float Depth = 0.19f;

    /// <summary>How deep the shut case stands on the table, from its back to the face of its flap.</summary>
    private const float Footprint = 0.231f;

    /// <summary>How much deeper it stands with the flap lying open before it.</summary>
    private const float OpenFootprint = 1.67f;

    /// <summary>The thickness of a cushion of the outline of the flap's padded front: it stands out by half of it.</summary>
    private const float PaddingThickness = 0.09f;

    /// <summary>
    /// The grip stands towards the back of the lid, behind the glow of a tool lifted out of the case, whose sparkles would
    /// otherwise cut into it.
    /// </summary>
    private const float GripBack = -0.05f;

    /// <summary>
    /// Where the lotion stands, from -1 at the screen's left edge to 1 at its right, and where the case's middle stands, in
    /// the table's own units (larger x to the left). The lotion stands nearly as far in from its edge as the case from the other, where it stood
    /// half as far and its sparkles ran off a tall screen; the case stays put, as its front lying open all but reaches the
    /// edge of a tall screen.
    /// </summary>
    private const float LotionAcross = -0.77f;
    private const float CaseAcross = -0.12f;

    private static readonly Color Leather = Color.Hex(0x5f84dc);
    private static readonly Color Lining = Color.Hex(0x3f4f9a);
    private static readonly Vector3 Hinge = new(0, 0.014f, 0.125f);

    private static readonly Baked<Mesh> Case = Bake.Mesh("stations/barber-case", () =>
    {
        Outline shell = Outline.RoundedRect(Width, Height, 0.05f);
        Model walls = Shape.Extrude(shell - shell.Grow(-0.024f), Depth, 0.01f).Paint(Leather);
        Model back = Shape.Extrude(shell.Grow(-0.01f), 0.02f, 0.005f).Paint(Lining.Lighter(0.12f), Lining.Darker(0.3f)).Matte()
            .Move(0, 0, -0.085f);
        // Each tool stands before a soft quilted pad, with a piped seam round it.
        Outline padShape = Outline.RoundedRect(0.148f, 0.23f, 0.06f);
        Model pad = Shape.Inflate(padShape, 0.022f, detail: 10).Paint(Lining.Lighter(0.16f), Lining.Darker(0.06f)).Matte()
            + Shape.Flat(padShape.Grow(0.012f) - padShape.Grow(0.004f)).Paint(Lining.Darker(0.12f)).Matte().Move(0, 0, -0.002f);
        Model pads = Model.Repeat(5, i => pad.Move((2 - i) * Pitch, 0.008f, -0.075f));
        Model grip = Shape.Tube(
            Polyline.Spline([new Vector3(-0.12f, 0, 0), new(-0.09f, 0.05f, 0), new(0.09f, 0.05f, 0), new(0.12f, 0, 0)]), 0.015f);
        return ((walls + back + pads).Move(0, Height / 2) + grip.Paint(Wood).Move(0, Height, GripBack)).ToMesh();
    });

    private static readonly Baked<Mesh> Flap = Bake.Mesh("stations/barber-flap", () =>
    {
        Outline shell = Outline.RoundedRect(Width, Height, 0.05f);
        // Its front is padded within the piping, so that the light falls on it as on a cushion, from a rim a hair before the
        // slab's face (at 0.011); the badge and the studs sit in the padding.
        Model slab = Shape.Extrude(shell, 0.022f, 0.009f).Paint(Leather.Darker(0.08f), Leather.Lighter(0.12f));
        Model padding = Shape.Inflate(shell.Grow(-0.04f), PaddingThickness, detail: 12).FrontOnly()
            .Paint(Leather.Darker(0.06f), Leather.Lighter(0.1f)).Move(0, 0, 0.0125f);
        Model outside = slab + padding
            + Shape.Flat(shell.Grow(-0.028f) - shell.Grow(-0.035f)).Paint(Sun).Move(0, 0, 0.012f)
            + Bits.Emblem(Outline.Ellipse(0.22f, 0.105f), Cream).Move(0, 0, 0.005f + PaddingThickness / 2)
            + Shape.Inflate(Bits.Moustache(0.34f), 0.04f).Paint(Color.Hex(0x5e3a3a)).Move(0, 0.005f, 0.018f + PaddingThickness / 2)
            + Bits.Stud(0.026f, Sun).Move(0.37f, 0.08f, 0.03f).BothSides();
        // Its inside is lined like the case, with a quilted pad in a piped seam before each tool, which the flap lying open
        // shows in a row before them; each pad's other half would lie in the flap, and is left out.
        Outline padShape = Outline.RoundedRect(0.148f, 0.19f, 0.055f);
        Model pad = Shape.Inflate(padShape, 0.024f, detail: 5).Clip(p => p.Z)
                .Paint(Lining.Darker(0.04f), Lining.Lighter(0.24f)).Matte()
            + Shape.Flat(padShape.Grow(0.012f) - padShape.Grow(0.004f)).Flip().Paint(Lining.Darker(0.1f)).Matte()
                .Move(0, 0, -0.001f);
        Model inside = (Shape.Flat(shell.Grow(-0.03f)).Paint(Lining.Lighter(0.12f))
            + Shape.Flat(shell.Grow(-0.046f) - shell.Grow(-0.054f)).Paint(Lining.Lighter(0.4f)).Move(0, 0, -0.001f))
            .Flip().Matte().Move(0, 0, -0.012f)
            + Model.Repeat(5, i => pad.Move((2 - i) * Pitch, 0, -0.0125f));
        return (outside + inside).Move(0, Height / 2 - Hinge.Y).ToMesh();
    });

    /// <summary>
    /// A band round the case's foot, a little away from the light: an oval would lie mostly under so wide and shallow a
    /// case and leave its front edge floating. It grows forwards as the flap drops, from the case's back.
    /// </summary>
    private static readonly Baked<Mesh> Shadow = Bake.Mesh("stations/barber-shadow", () =>
        ContactShadow.Around(Width, Footprint, 0.05f, (-0.05f, 0.55f), (0f, 0.42f), (0.05f, 0.16f), (0.11f, 0f))
            .TurnX(-90).Move(-0.03f, 0, Footprint / 2).ToMesh());

    /// <summary>Lying on the table, and foreshortened so that it does not hang over the edge.</summary>
    private static readonly Pose Dropped = Pose.Turn("flap", x: 90) + Pose.Stretch("flap", y: 0.5f, z: 0.5f)
        + Pose.Stretch("Shadow", z: OpenFootprint);

    private static Station Build()
    {
        var station = new BeardStation
        {
            growLotionToolGUI = Handle.For(ToolType.BeardGrowingLotion, BeardTools.Lotion),
            scissorsToolGUI = Packed(ToolType.ToolCutBeard, BeardTools.Scissors),
            beardStationIntroSound = Sfx.FlapOpen,
            flapAppearSound = Sfx.FlapAppear,
            flapAppearDelay = -0.1f,
        };
        station.toolsInFlap =
        [
            station.scissorsToolGUI,
            Packed(ToolType.ToolBeardTrimmer, BeardTools.Trimmer),
            Packed(ToolType.Razor, BeardTools.Razor),
            Packed(ToolType.ShavingFoam, BeardTools.ShavingFoam),
            Packed(ToolType.BeardBrush, BeardTools.Brush),
        ];

        var builder = new StationBuilder(StationType.Beard, station);
        var spot = new Vector3(CaseAcross, 0, -0.12f);
        station.parentCaseClosed = builder.Table.Child("closed", spot).Transform;
        station.parentCaseOpened = builder.Table.Child("opened", spot + Hinge with { Y = 0 }).Transform;
        station.toolFlap = BuildCase(station.parentCaseClosed.Object, station.toolsInFlap);
        return builder.At(LotionAcross, station.growLotionToolGUI).Box(Blue, BeardTools.Brush).Build();
    }

    private static ToolGUI Packed(ToolType tool, ToolModel look)
    {
        ToolGUI handle = Handle.For(new ToolGUI { tool = tool, playToolAppearSound = false }, look, shadow: false)
            .ShadedNarrowly();
        handle.Transform.LocalScale = new Vector3(0.92f);
        return handle;
    }

    private static ClipPlayer BuildCase(SceneObject parent, List<ToolGUI> tools)
    {
        SceneObject kit = parent.Part("case", Case);
        kit.Part("flap", Flap, Hinge);
        kit.Part("Shadow", Shadow, new Vector3(0, 0, -Depth / 2), ContactShadow.Material);
        foreach ((int i, ToolGUI tool) in tools.Index())
            kit.Attach(tool.Object).Transform.LocalPosition = new Vector3((2 - i) * Pitch, Floor, 0.065f);

        return kit.Add(new ClipPlayer(
            new AnimationClip("open", 0.6f)
                .Poses((0, Pose.Rest), (0.3f, Dropped), (0.43f, Dropped + Pose.Turn("flap", x: -16)), (0.6f, Dropped)),
            AnimationClip.Still("openIdle", Dropped),
            AnimationClip.Still("closeIdle", Pose.Turn("flap", x: 0) + Pose.Stretch("Shadow", z: 1))));
    }
}
