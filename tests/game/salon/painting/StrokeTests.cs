/*
 * Drives the painting manager in a seated salon, by fingers and frames in the first two tests and
 * by direct calls in the third; the last follows the brush's ring. The constructor seats the
 * sitter anew for each test, and state builds up from step to step within one, so the order of the
 * calls matters.
 */
using Tressory.Content;

namespace Tressory.Tests;

public sealed class StrokeTests : GroomingTest
{
    public StrokeTests() => Seat();

    private static PaintingManager Painting => Game.Instance.paintingManager;

    [Fact]
    public void TheVeryFirstTapPaints()
    {
        Select<ToolMakeUp>(ToolType.Makeup).SelectBrush(Brushes.Blusher, ColorPicker.Makeup);
        Fingers.Press(0, OnScreen(new(0.25f, -0.2f)));
        Step();
        Fingers.Release(0, OnScreen(new(0.25f, -0.2f)));
        Step();
        // Press and release were seen in successive frames, and the tap still draws here; one step
        // later the stroke is over.
        Assert.True(Painting.IsDrawing);
        Step();
        Assert.False(Painting.IsDrawing);
    }

    [Fact]
    public void ScribblingBreaksOutOfAMaskAndSlowingDownBringsItBack()
    {
        BrushSettings brush = Brushes.Wipe with { maskSpeedThreshold = 1, maskTimeThreshold = 0.5f };
        Select<ToolMakeUp>(ToolType.Makeup).SelectBrush(brush, ColorPicker.Makeup);
        var cheek = new Vector2(0.2f, -0.2f);
        // Start and end are the same, so the finger rests on the cheek and stays down for the
        // moves that follow.
        Drag(cheek, cheek, frames: 20);

        PaintMaskAreaType MaskAfter(int frames, float swing)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Fingers.Move(0, OnScreen(cheek + Vector2.UnitX * (frame % 2 == 0 ? swing : -swing)));
                Step();
            }

            return Painting.GetMask(brush);
        }

        // At 60 steps a second, 20 frames of scribbling last 0.33 s, short of the 0.5 s threshold.
        // The next 20 carry on from there to 0.67 s and break out; five still frames then restore
        // the mask.
        Assert.Equal(PaintMaskAreaType.WhipeMask, MaskAfter(frames: 20, swing: 0.05f));
        Assert.Equal(PaintMaskAreaType.None, MaskAfter(frames: 20, swing: 0.05f));
        Assert.Equal(PaintMaskAreaType.WhipeMask, MaskAfter(frames: 5, swing: 0));
    }

    [Fact]
    public void AForcedMaskOutlastsTheEndOfAnotherBrushsStroke()
    {
        var middle = new Vector2(0.5f);
        Painting.MakeDraw(middle, Brushes.Drips, null, tapp: false, useMask: false, updateMask: true, coolDown: 5);
        Painting.SetMask(Brushes.EyebrowLotion, PaintMaskAreaType.Eyebrow);
        // No step has passed since the stroke with Drips, so it gives way to this brush only now,
        // and that must not wipe out the mask set in between.
        Painting.MakeDraw(middle, Brushes.EyebrowLotion, null, tapp: false, useMask: true, updateMask: false, coolDown: 2);
        Assert.Equal(PaintMaskAreaType.Eyebrow, Painting.GetMask(Brushes.EyebrowLotion));
    }

    [Fact]
    public void TheIndicatorShowsWhereItIsToldAndThenFades()
    {
        SceneObject holder = Game.Instance.Object.Child("Indicator");
        CircularMesh ring = holder.Child("Ring").Add(new CircularMesh { material = new Material("sprite.glsl") });
        MakeUpBrushIndicator indicator = holder.Add(new MakeUpBrushIndicator { circleMesh = ring });
        Step();
        Assert.False(ring.Object.ActiveSelf);

        indicator.SetBrushIndicatorSize(2);
        indicator.SetBrushIndicatorPos(Vector3.Zero);
        StepSeconds(0.2f);
        // The ring's outer edge lies 0.1 beyond the size of 2. The indicator is told its place
        // just once, so it is half faded here and gone by 0.45 s.
        Assert.Equal(2.1f, ring.GetMesh().Bounds.Max.Y, 0.01f);
        Assert.Equal(0.5f, ring.Get<MeshRenderer>()!.SharedMaterial!.Color.A, 0.1f);

        StepSeconds(0.25f);
        Assert.False(ring.Object.ActiveSelf);
    }
}
