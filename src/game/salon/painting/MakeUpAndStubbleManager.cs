namespace Tressory;

/// <summary>Joins the paint engine to the customer: loads the saved paint, shows it on the skin, and dots in stubble.</summary>
public sealed class MakeUpAndStubbleManager : MasterBehaviour
{
    private static readonly SkinLayer MakeUp =
        new(PaintTarget.Makeup, "_MakeUpTargetTexture", "_MakeUpBrushTexture", "_MakeUpWipeTexture");
    private static readonly SkinLayer Stubble =
        new(PaintTarget.Stubble, "_StubbleTargetTexture", "_StubbleBrushTexture", "_StubbleWipeTexture");

    public BrushSettings stubbleAddSettings = null!;
    public BrushSettings stubbleRemoveSettings = null!;

    /// <summary>Thickens the stubble that is already painted, in its own colour: along a parting it is painted thinly.</summary>
    public BrushSettings? partingStubbleSettings;

    /// <summary>Of the brush's size, how far apart its stamps lie along a parting, so that they lay one even line.</summary>
    private const float PartingStampSpacing = 0.25f;

    private readonly List<Vector2> _partingStamps = [];
    private readonly List<Color32> _partingCover = [];
    private readonly List<(float Beside, PartingStretch Stretch)> _besides = [];

    /// <summary>Stretches painted beside them as thickly as this, or closer, are closed as thickly as each other.</summary>
    private const float OneThickness = 0.02f;

    private static PaintManager Paint => Game.Instance.paintManager;

    /// <summary>Done when the character's masks have loaded.</summary>
    public Task AsyncSetUpCharacter(Character character)
    {
        CharacterRendering rendering = character.characterRendering;
        Paint.SetUpTarget(PaintTarget.Makeup, rendering.startMakeUpTexture);
        Paint.SetUpTarget(PaintTarget.Stubble, rendering.startStubbleTexture);
        foreach (CharacterRendering.SkinRender skin in rendering.skinRenders)
        {
            if (skin.materialInstance is not { } material)
                continue;

            if (skin.useMakeUp)
                MakeUp.ShowOn(material);
            if (skin.useStubble)
                Stubble.ShowOn(material);
            if (skin.useMakeUp || skin.useStubble)
                Paint.AddToMakeupMaterials(material);
        }

        return Paint.maskManager.LoadMaskBundle(character);
    }

    public void PaintNewStubble(List<Vector2> uvs, List<Color32> colors) => PaintStubble(stubbleAddSettings, uvs, colors);

    public void RemoveStubble(List<Vector2> uvs) => PaintStubble(stubbleRemoveSettings, uvs, null);

    /// <summary>
    /// Paints the stubble along stretches of partings as thickly as it is painted now at the roots on either side, in the colour
    /// it already has there: the line of pale scalp between the two sides closes once the hair over it is trimmed, and where the
    /// razor has bared the skin beside it, it stays bare.
    /// </summary>
    public void CloseLinesOfScalp(List<PartingStretch> stretches)
    {
        if (partingStubbleSettings is not { } settings || stretches.Count == 0
            || Paint.GetTargetAsTexture(PaintTarget.Stubble) is not { } stubble)
            return;

        _besides.Clear();
        foreach (PartingStretch stretch in stretches)
            _besides.Add((MathF.Min(stubble.Sample(stretch.Left).A, stubble.Sample(stretch.Right).A), stretch));
        _besides.Sort((a, b) => a.Beside.CompareTo(b.Beside));

        // The stamps overlap, and the stretches where they meet: however many lie over a place, one stroke covers it only as
        // thickly as its opacity, so stretches painted about as thickly beside them share one.
        float stamp = Paint.TextureSizeOf(settings.sizeNormal);
        float spacing = PartingStampSpacing * stamp;
        for (int first = 0, end; first < _besides.Count; first = end)
        {
            float beside = _besides[first].Beside;
            _partingStamps.Clear();
            _partingCover.Clear();
            for (end = first; end < _besides.Count && _besides[end].Beside - beside < OneThickness; end++)
            {
                PartingStretch stretch = _besides[end].Stretch;
                int steps = Math.Max((int)MathF.Ceiling(Vector2.Distance(stretch.From, stretch.To) / spacing), 1);
                for (int step = 0; step <= steps; step++)
                {
                    // Where the stretch meets one closed before, it is as thick as beside it already.
                    float along = (float)step / steps;
                    Vector2 at = Vector2.Lerp(stretch.From, stretch.To, along);
                    float cover = stretch.RunsOut ? RunOutCover(stubble, stretch, at, _besides[end].Beside, stamp) : 1;
                    if (stubble.Sample(at).A < cover * _besides[end].Beside - OneThickness)
                    {
                        _partingStamps.Add(at);
                        _partingCover.Add(new Color32(255, 255, 255, (byte)MathF.Round(255 * cover)));
                    }
                }
            }

            if (beside > 0 && _partingStamps.Count > 0)
                PaintStubble(settings with { opacity = beside }, _partingStamps, _partingCover);
        }
    }

    /// <summary>
    /// How fully a stretch that runs out past the last row of roots closes at a place along it: as thickly as the scalp is
    /// painted beside it, as far from the line as the roots are, the least of that as far along the line either way as a stamp
    /// reaches, its size, as the stamps either side lie over it too. Where it runs out over the forehead it fades as the
    /// hairline does, and where it runs on under hair that grows from further on, a fringe's, it closes whole: faded along its
    /// length there, it left a pale stripe in the middle of the stubble, plain on dark hair.
    /// </summary>
    private static float RunOutCover(Texture stubble, PartingStretch stretch, Vector2 at, float beside, float stamp)
    {
        Vector2 middle = (stretch.Left + stretch.Right) / 2;
        Vector2 along = (stretch.To - stretch.From).Normalized * stamp;
        float there = 1;
        for (int place = -1; place <= 1; place++)
        {
            Vector2 near = at + place * along;
            there = MathF.Min(there, MathF.Min(stubble.Sample(near + stretch.Left - middle).A, stubble.Sample(near + stretch.Right - middle).A));
        }

        return beside > 0 ? Scalar.Clamp01(there / beside) : 0;
    }

    private static void PaintStubble(BrushSettings settings, List<Vector2> uvs, List<Color32>? colors) =>
        Game.Instance.paintingManager.MakeDraw(uvs, settings, null, colors);

    /// <summary>What the skin calls a target's three textures.</summary>
    private sealed record SkinLayer(PaintTarget Target, PropertyId TargetId, PropertyId BrushId, PropertyId WipeId)
    {
        public void ShowOn(Material skin)
        {
            PaintTargetBudle? bundle = Paint.paintTargetManager.GetPaintBundle(Target);
            skin.SetTexture(TargetId, bundle?.targetTexture);
            skin.SetTexture(BrushId, bundle?.brushTexture);
            skin.SetTexture(WipeId, bundle?.whipeTexture);
        }
    }
}
