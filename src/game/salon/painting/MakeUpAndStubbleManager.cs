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
