/*
 * Drives real brush strokes on a customer's face and checks the resulting pixels, then sends the
 * paint through a save and a load. The helper that draws leaves its stroke open, so each check
 * either closes it or waits for it to close before reading a layer. The checks run in order on one
 * shared painting manager and its layers: the gold stroke and the shaved brow left by the
 * two-stroke check are what the test looks for after loading. The blending check works on textures
 * of its own and leaves the face alone.
 */
using static Tressory.Dev.PaintSteps;

namespace Tressory.Journeys;

/// <summary>What shows during a stroke is what stays; two open strokes each reach their own layer; paint is saved.</summary>
public sealed class StrokesJourney : Journey
{
    private static readonly Color Teal = Color.Hex(0x1fb596);
    private static readonly Color Gold = Color.Hex(0xffcc33);

    private static PaintingManager Painting => Game.Instance.paintingManager;

    private static Vector2 Brow => Features.BrowLine(0.3f);

    public override void Prepare() => SalonStart.At(StationType.FacePaint, "finn");

    protected override void Play(Player player)
    {
        player.WaitForSalon();
        player.Wait(2);
        PreviewMatchesMerge(player);
        EachPictureOfTheBrushesHoldsItsOwnStamps();
        TwoStrokesKeepTheirLayers(player);
        LayingMatchesTheCappedSum();

        Assert.True(Game.Instance.SaveCurrentCharacterToTemp());
        // With the make-up layer emptied first, gold found after the load can only have come from
        // the save.
        Game.Instance.paintManager.ClearTarget(PaintTarget.Makeup);
        Task loading = Game.Instance.DebugLoadCharacter();
        player.WaitUntil(() => loading.IsCompleted);
        // Both sides are rounded to bytes, since paint read back from a texture need not equal the
        // float colour exactly. The spot is the middle of the gold stroke, which ran from x 0.05
        // to -0.05.
        Assert.Equal((Color32)Gold, (Color32)PaintAt(-Vector2.UnitY * 0.4f));
        Assert.Equal(0, PaintAt(Brow, PaintTarget.Stubble).A);
    }

    private static void PreviewMatchesMerge(Player player)
    {
        BrushSettings[] strokes = [Brushes.ThickPaint, Brushes.Blusher, Brushes.Swab, Brushes.BigSpray];
        foreach ((int i, BrushSettings brush) in strokes.Index())
        {
            // The lens's own camera, so that no time passes between the pictures.
            Camera lens = Game.Instance.zoomManager.GetZoomCamera();
            Texture before = Photograph(lens);
            // The colours alternate and the ends shift by 0.03 a turn, so a stroke still shows
            // over the one before it. It stays open here, which makes the next picture the
            // preview; the one after StopDraw shows the merged paint.
            Draw(brush, i % 2 == 0 ? Teal : Gold, Features.Cheek - new Vector2(0.03f * i, 0), Brow + new Vector2(0.03f * i, 0));
            Texture during = Photograph(lens);
            Painting.StopDraw();
            Texture after = Photograph(lens);
            Assert.True(Differing(before, during) > 300, $"{brush.Name} shows nothing.");
            // The allowance is a fiftieth of what the stroke changed, in whole pixels: 1000
            // changed pixels let 20 differ after the merge.
            Assert.InRange(Differing(during, after), 0, Differing(before, during) / 50);
        }

        player.Shot("merged");
    }

    /// <summary>
    /// The paint camera wipes only where its last stamps reached, whether they were laid through a mask or not: a stamp left
    /// behind would be laid again with a later one near it.
    /// </summary>
    private static void EachPictureOfTheBrushesHoldsItsOwnStamps()
    {
        Vector2 lip = Features.Lip(upper: false, 0.3f, 0.5f, Expression.Neutral), cheek = Features.Cheek;
        Vector2 otherCheek = cheek * new Vector2(-1, 1);
        // This stamp goes through the mask and the two cheek strokes do not, so both ways of
        // laying are followed by a wipe.
        Painting.MakeDraw(Features.Front(lip).Uv, Brushes.Lipstick, Gradient.Through(Teal), tapp: false, useMask: true, updateMask: true,
            coolDown: 0.2f);
        Painting.StopDraw();
        Draw(Brushes.ThickPaint, Teal, cheek, cheek);
        Painting.StopDraw();
        Draw(Brushes.ThickPaint, Gold, otherCheek, otherCheek);
        Painting.StopDraw();

        Texture picture = Game.Instance.paintManager.paintBrushTexture.Copy();
        Assert.True(picture.Sample(Features.Front(otherCheek).Uv).A > 0.5f, "The last stamps are not in the picture.");
        Assert.Equal(0, picture.Sample(Features.Front(cheek).Uv).A);
        Assert.Equal(0, picture.Sample(Features.Front(lip).Uv).A);
    }

    private static void TwoStrokesKeepTheirLayers(Player player)
    {
        Draw(Brushes.ThickPaint, Gold, new(0.05f, -0.4f), new(-0.05f, -0.4f));
        Draw(Brushes.Razor, Gold, Brow, Brow);
        // Nothing calls StopDraw here: the wait outlasts the 0.2 second cool-down, after which
        // both strokes must have ended by themselves.
        player.Wait(0.5f);
        Assert.False(Painting.IsDrawing);
        Assert.Equal(1, PaintAt(-Vector2.UnitY * 0.4f).A);
        Assert.Equal(0, PaintAt(Brow, PaintTarget.Stubble).A);
    }

    /// <summary>Where no mask caps a stroke, the blender lays a stamp over it as the capped stroke's own sum would.</summary>
    private static void LayingMatchesTheCappedSum()
    {
        const int Size = 32;
        const float Flow = 0.7f;
        Texture under = Texture.Paint(Size, Size, uv => Premultiplied(uv.X, 0.4f, 1 - uv.Y, uv.X * uv.Y));
        Texture stamp = Texture.Paint(Size, Size, uv => Premultiplied(1 - uv.Y, uv.X, 0.3f, uv.Y * uv.Y));
        var (summed, laid) = (new RenderTexture(Size, Size), new RenderTexture(Size, Size));
        Graphics.Blit(under, summed);
        Graphics.Blit(under, laid);
        // This shader is handed the target as a texture and works out the sum itself, while the
        // other gets only the stamp and leaves the sum to the blender.
        PaintManager.BlitTextures(stamp, summed, new Material("paint-stroke.glsl").With("_Flow", Flow).With("_DestinationTex", summed));
        Graphics.Blit(stamp, laid, new Material("paint-lay.glsl").With("_Flow", Flow));

        Color32[] laidPixels = laid.Copy().Pixels.ToArray();
        int worst = summed.Copy().Pixels.ToArray().Zip(laidPixels)
            .Max(pair => Math.Max(
                Math.Max(Math.Abs(pair.First.R - pair.Second.R), Math.Abs(pair.First.G - pair.Second.G)),
                Math.Max(Math.Abs(pair.First.B - pair.Second.B), Math.Abs(pair.First.A - pair.Second.A))));
        // One byte step of difference is allowed for rounding.
        Assert.InRange(worst, 0, 1);
        // Two passes that both drew nothing would also agree, so the stamp must have changed
        // something.
        Assert.NotEqual(under.Pixels[^1], laidPixels[^1]);
        summed.Destroy();
        laid.Destroy();

        static Color Premultiplied(float r, float g, float b, float a) => new(r * a, g * a, b * a, a);
    }

    /// <summary>
    /// Goes over the path twice without a pause; equal ends give four stamps on one spot. The
    /// caller must end the stroke.
    /// </summary>
    private static void Draw(BrushSettings brush, Color color, Vector2 from, Vector2 to)
    {
        foreach (Vector2 plan in (Vector2[])[from, to, from, to])
            Painting.MakeDraw(
                Features.Front(plan).Uv, brush, Gradient.Through(color), tapp: false, useMask: false, updateMask: true, coolDown: 0.2f);
    }

    /// <summary>
    /// The copy keeps this picture when the next render overwrites the camera's target.
    /// </summary>
    private static Texture Photograph(Camera camera)
    {
        camera.Render();
        return camera.Target!.Copy();
    }

    /// <summary>
    /// Pixels are paired by position, so both pictures need the same size. Alpha is ignored, and a
    /// change of 16 in 255 in one channel (0.063) counts where 15 (0.059) does not.
    /// </summary>
    private static int Differing(Texture a, Texture b) =>
        a.Pixels.ToArray().Zip(b.Pixels.ToArray())
            .Count(pair => Vector3.Distance(((Color)pair.First).RGB(), ((Color)pair.Second).RGB()) > 0.06f);
}
