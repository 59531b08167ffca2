/*
 * Strokes each kind of brush over the makeup texture and reads back the alpha at chosen points.
 * Play first wipes with the towel through the real tool, then hands Stroke one factory after
 * another; Stroke swaps in that single brush, clears the texture and draws at From and To. The
 * brush list and the makeup texture are shared through the paint manager, so each check has to
 * follow its own stroke before the next one clears it.
 */
using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>The towel wipes paint off, and the kinds of brush that no station offers all leave their mark where they should.</summary>
public sealed class BrushKindsJourney : Journey
{
    private static readonly Vector2 From = new(0.3f, 0.5f);
    private static readonly Vector2 To = new(0.4f, 0.5f);

    private static PaintManager Paint => Game.Instance.paintManager;

    public override void Prepare() => SalonStart.At(StationType.Shower, "finn");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        TheTowelWipes(player);

        Vector2 between = (From + To) / 2;
        Stroke(brush => new PaintSpriteBrush { brushSpriteRenderer = brush.Child("Sprite").Add(Dot()) });
        // The sprite brush stamps at the two given points and leaves the gap at (0.35, 0.5) bare.
        Assert.Equal((true, false, true), (IsPainted(From), IsPainted(between), IsPainted(To)));

        Stroke(brush => Uncovering(new PaintTexureBrush(), brush));
        // One minus (0.35, 0.5) is (0.65, 0.5), the same height on the other half. The texture
        // brush fills the gap and leaves that half alone; the mirror brush below must do the
        // reverse.
        Assert.Equal((true, false), (IsPainted(between), IsPainted(Vector2.One - between)));

        Stroke(brush => Uncovering(new PaintMirrorBrush(), brush));
        Assert.Equal((false, true), (IsPainted(between), IsPainted(Vector2.One - between)));

        Stroke(Smudging);
        Assert.Equal((true, false), (IsPainted(between), IsPainted(Vector2.One - between)));
    }

    private static void TheTowelWipes(Player player)
    {
        Paint.SetPaintTarget(PaintTarget.Makeup);
        Paint.FillPaintTarget(Color.White);
        player.Pick(ToolType.Towel);
        player.Draw(0.3f, Features.Cheek, Features.Cheek + new Vector2(0.04f, 0), Features.Cheek);
        Assert.True(PaintAt(Features.Cheek).A < 0.1f);
        // Negating x gives the other cheek, which must keep the white it was filled with.
        Assert.True(PaintAt(Features.Cheek * new Vector2(-1, 1)).A > 0.9f);
    }

    /// <summary>Makes a brush the only one, and draws with it on clean skin.</summary>
    private static void Stroke(Func<SceneObject, PaintBrushBase> make)
    {
        SceneObject holder = Paint.paintBrushes.Object.Child("Brush");
        Paint.paintBrushes.paintBrushes = [holder.Add(make(holder))];
        // Set up again because the array has just been replaced, and before the first draw.
        Paint.paintBrushes.SetUpBrushes(Paint);
        Paint.ClearTarget(PaintTarget.Makeup);

        var settings = new BrushSettings("Trial") { sizeNormal = 5 };
        foreach (Vector2 uv in (Vector2[])[From, To])
            Game.Instance.paintingManager.MakeDraw(uv, settings, null, tapp: false, useMask: false, updateMask: true, coolDown: -1);
        Game.Instance.paintingManager.StopDraw();
    }

    private static PaintTexureBrush Uncovering(PaintTexureBrush brush, SceneObject holder)
    {
        brush.brushParticleSystem = StampsOf(holder);
        brush.backgroundRenderer = holder.Child("Background").Add(Dot());
        brush.backgroundObject = brush.backgroundRenderer.Object;
        return brush;
    }

    private static PaintSmudgeBrush Smudging(SceneObject holder)
    {
        SpriteRenderer behind = holder.Child("Background").Add(Dot());
        return new() { brushParticleSystem = StampsOf(holder), smudgeBackground = behind.Object, sumdgeBackgroundRenderer = behind };
    }

    private static SpriteRenderer Dot() => new() { Sprite = Sprite.OfWidth(Stamps.Hard, 1) };

    private static ParticleSystem StampsOf(SceneObject holder) =>
        holder.Child("Stamps").Add(new ParticleSystem { Texture = Stamps.Hard, StartSize = 1, StartLifetime = 60 });

    /// <summary>
    /// Alpha of 0.9 or less counts as unpainted, so a faint mark fails where paint is expected.
    /// </summary>
    private static bool IsPainted(Vector2 uv) => Paint.GetTargetTexture(PaintTarget.Makeup)!.Sample(uv).A > 0.9f;
}
