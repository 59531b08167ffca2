namespace Tressory.Content;

/// <summary>What each tool sounds like. One with a one-shot action repeats it while it works; the others hold a loop.</summary>
public static class ToolSounds
{
    /// <summary>
    /// The pick that undoes braids works as the straightener does, but is a comb, not an iron: it is taken up and put down as
    /// plastic, and is heard through the hair as its teeth, with no clamp and no hiss of steam. Nor does it steam: it gives off
    /// the braider's sparkles, as the hair it loosens comes undone.
    /// </summary>
    public static readonly ToolVoice Unbraiding =
        new(Sfx.PlasticUp, Sfx.PlasticDown, LoopStart: Sfx.PickIn, Loop: Sfx.Unweave, GivesOff: ToolParticles.Weaving);

    public static T Equip<T>(T tool, ToolType type) where T : Tool
    {
        (tool.toolSelectSound, tool.toolDeselectSound) = Handling(type);
        tool.toolActionSound = Stroke(type);
        tool.actionSoundPitchManually = !PitchFollowsTheStroke(tool);
        (tool.toolActionLoopStartSound, tool.toolActionLoopSound, tool.toolActionLoopEndSound) = Loop(type);
        AddOwnSounds(tool);
        return tool;
    }

    // Cans, braids and make-up brushes bring their own, which depend on the one that was picked; a can is heard put down by
    // its handle as it sinks onto the table, so the paint that the cans share makes no sound of its own as it is put away.
    private static (SAEffect? Up, SAEffect? Down) Handling(ToolType type) => type switch
    {
        ToolType.Cut or ToolType.ToolCutBeard => (Sfx.ScissorsUp, Sfx.MetalDown),
        ToolType.Razor or ToolType.ToolRazorHead => (Sfx.MetalUp, Sfx.MetalDown),
        ToolType.Comb or ToolType.Unbraider or ToolType.Afroer => (Sfx.PlasticUp, Sfx.PlasticDown),
        ToolType.Brush or ToolType.BeardBrush => (Sfx.WoodUp, Sfx.WoodDown),
        ToolType.Grow or ToolType.BeardGrowingLotion => (Sfx.GlassUp, Sfx.GlassDown),
        ToolType.Trimmer or ToolType.ToolBeardTrimmer => (Sfx.TrimmerUp, Sfx.MachineDown),
        ToolType.Blowdryier => (Sfx.DryerUp, Sfx.MachineDown),
        ToolType.Curler or ToolType.Frizzer or ToolType.Straightener => (Sfx.MachineUp, Sfx.MachineDown),
        ToolType.Band or ToolType.HairBuncher => (Sfx.ElasticUp, Sfx.ElasticDown),
        ToolType.Shampoo => (Sfx.BottleUp, Sfx.BottleDown),
        ToolType.ShavingFoam => (Sfx.BigCanShake, Sfx.CanDown),
        ToolType.Towel or ToolType.EyelashMascaraWipe => (Sfx.ClothUp, Sfx.ClothDown),
        ToolType.Shower => (Sfx.ShowerUp, null),
        ToolType.EyelashMascara or ToolType.EyelashMascaraGrow => (Sfx.CapOff, Sfx.CapOn),
        _ => (null, null),
    };

    /// <summary>
    /// Combs, brushes, irons and make-up brushes tune their stroke to how fast the finger goes or how much it changes; the
    /// others play it at its own pitch, which is a little off from one stroke to the next, so that a long cut never drones.
    /// </summary>
    private static bool PitchFollowsTheStroke(Tool tool) => tool is ToolCombing or ToolCurlStraightenFrizz or ToolMakeUp or ToolMascara;

    private static SAEffect? Stroke(ToolType type) => type switch
    {
        ToolType.Cut or ToolType.ToolCutBeard => Sfx.Snip,
        ToolType.Trimmer or ToolType.ToolBeardTrimmer => Sfx.Trim,
        ToolType.Razor or ToolType.ToolRazorHead => Sfx.Shave,
        ToolType.Comb or ToolType.Unbraider => Sfx.Comb,
        ToolType.Brush or ToolType.BeardBrush => Sfx.BrushHair,
        ToolType.Grow => Sfx.Grow,
        ToolType.BeardGrowingLotion => Sfx.GrowBeard,
        ToolType.Towel => Sfx.TowelRub,
        ToolType.Band or ToolType.HairBuncher => Sfx.BandOff,
        _ => null,
    };

    private static (SAEffect? Start, SALoop? Loop, SAEffect? End) Loop(ToolType type) => type switch
    {
        ToolType.Curler => (Sfx.IronClamp, Sfx.Curl, Sfx.IronRelease),
        ToolType.Frizzer => (Sfx.IronClamp, Sfx.Frizz, Sfx.IronRelease),
        ToolType.Straightener => (Sfx.IronClamp, Sfx.Straighten, Sfx.IronRelease),

        // The afro pick is no iron: its tines go into the hair, and it clamps nothing.
        ToolType.Afroer => (Sfx.PickIn, Sfx.Puff, null),

        // A band never asks for its loop, but only a tool with a loop plays a start sound.
        ToolType.Band or ToolType.HairBuncher => (Sfx.BandSnap, Sfx.Braid, null),
        ToolType.Blowdryier => (null, Sfx.Dryer, null),
        ToolType.Shower => (Sfx.ShowerOn, Sfx.Shower, null),

        // A dab as the finger lands, before there is anything to lather or to brush.
        ToolType.Shampoo => (Sfx.CreamTap, Sfx.Lather, null),
        ToolType.ShavingFoam => (Sfx.CreamTap, Sfx.Foam, null),
        ToolType.EyelashMascara => (Sfx.CreamTap, Sfx.MascaraStroke, null),
        ToolType.EyelashMascaraGrow => (Sfx.GlitterTap, Sfx.GlitterStroke, null),
        ToolType.EyelashMascaraWipe => (Sfx.PowderTap, Sfx.WipeStroke, null),
        _ => (null, null, null),
    };

    private static void AddOwnSounds(Tool tool)
    {
        switch (tool)
        {
            case ToolTrimmer trimmer:
                (trimmer.trimmerBuzzStartSound, trimmer.trimmerBuzzSound) = (Sfx.TrimmerStart, Sfx.TrimmerBuzz);
                break;
            case ToolRazor razor:
                razor.foamRemoveSound = Sfx.ShaveFoam;
                break;
            case ToolShower shower:
                shower.waterHittingHeadLoop = Sfx.WaterOnHead;
                (shower.showerHandleReleaseSound, shower.showerHandleReleaseBounceSound) = (Sfx.ShowerOff, Sfx.ShowerBounce);
                break;
            case ToolShavingFoam foam:
                (foam.foamActionStartSound, foam.foamActionEndSound) = (Sfx.Squirt, Sfx.BubblesBurst);
                break;
            case ToolBlowdryier dryer:
                (dryer.blowdryierStartSound, dryer.blowdryierEndSound) = (Sfx.DryerStart, Sfx.DryerEnd);
                break;
        }
    }
}
