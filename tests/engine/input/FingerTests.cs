/*
 * Feeds presses, releases and wheel turns to the engine, either straight to Fingers or through a
 * MouseFinger, and checks the phases that come out frame by frame. Input is queued first, a step
 * then makes it visible in Fingers.All, and Phases collects what each step shows. Tests with a
 * mouse must also call its Update before each step, as the wheel's gestures play out over several
 * frames.
 */
namespace Tressory.Engine.Tests;

public sealed class FingerTests : EngineTest
{
    [Fact]
    public void Two_clicks_inside_one_frame_are_spread_over_four()
    {
        for (int click = 0; click < 2; click++)
        {
            Fingers.Press(7, Vector2.One);
            Fingers.Release(7, Vector2.One);
        }

        Assert.Equal([FingerPhase.Began, FingerPhase.Ended, FingerPhase.Began, FingerPhase.Ended], Phases(5));
    }

    [Fact]
    public void Losing_the_focus_lifts_a_held_finger_and_its_late_release_is_ignored()
    {
        Fingers.Press(1, Vector2.One);
        Step();
        App.ReportFocus(false);
        // The press was already seen by the step above, so the lost focus cancels it. The release
        // then finds nothing held and must add no Ended phase.
        Fingers.Release(1, Vector2.One);
        Assert.Equal([FingerPhase.Canceled], Phases(3));
    }

    [Fact]
    public void A_mouse_that_the_window_lets_go_of_with_its_button_held_lands_no_finger_as_the_wheel_rolls()
    {
        var mouse = new MouseFinger();
        mouse.Press(new(300, 300));
        Step();
        App.ReportFocus(false);
        mouse.LetGo();
        mouse.Wheel(3, sideways: false);
        for (int frame = 0; frame < 10; frame++)
        {
            mouse.Update();
            Step();
            // Checked in each frame, because a finger landed by mistake might show up in one frame
            // and be gone by the last.
            Assert.All(Fingers.All.ToArray(), finger => Assert.True(finger.IsWheel || finger.IsLifted, $"{finger}"));
        }
    }

    [Fact]
    public void The_wheel_pinches_and_turns_a_second_finger_while_the_button_is_held()
    {
        var mouse = new MouseFinger();
        mouse.Press(new(300, 300));
        // The order of the three rolls matters, since each goes on from the last. The first is too
        // small to notice and merely lands the second finger, which gives the distance to compare
        // with.
        Vector2 start = Roll(0.001f, turn: false), pinched = Roll(3, turn: false), turned = Roll(5, turn: true);

        // Three notches at about 1.1 each give 1.1 * 1.1 * 1.1 = 1.331; below, five notches turn
        // by 25 degrees, 5 each.
        Assert.Equal(1.33f, pinched.Length() / start.Length(), 0.02f);
        Assert.Equal(25f, Vector2.SignedAngle(pinched, turned), 0.5f);
        mouse.Release(new(300, 300));
        Assert.Equal([FingerPhase.Ended, FingerPhase.Ended], Phases(2));

        Vector2 Roll(float notches, bool turn)
        {
            mouse.Wheel(notches, turn);
            for (int frame = 0; frame < 30; frame++)
            {
                mouse.Update();
                Step();
            }

            return Fingers.All[1].Position - Fingers.All[0].Position;
        }
    }

    [Theory]
    [InlineData(false, 0, -1)]
    [InlineData(true, 1, 0)]
    public void Otherwise_the_wheel_drags_a_finger_that_rests_before_it_lifts(bool sideways, float x, float y)
    {
        var mouse = new MouseFinger();
        mouse.Move(new(300, 300));
        mouse.Wheel(2, sideways);
        // Stops in the frame where the one finger shows as lifted, since it is gone from the list
        // afterwards; 60 frames bound the wait.
        for (int frame = 0; frame < 60 && Fingers.All is not [{ IsLifted: true }]; frame++)
        {
            mouse.Update();
            Step();
        }

        Finger lifted = Assert.Single(Fingers.All.ToArray());
        // A last movement under one pixel means that the finger came to rest first, so the lift
        // cannot fling what it dragged.
        Assert.True(lifted.IsLifted && lifted.Delta.Length() < 1);
        Assert.True(Vector2.Distance(new Vector2(300, 300) + new Vector2(x, y) * 0.2f * Screen.Width, lifted.Position) < 1);
    }

    [Fact]
    public void The_mouse_touches_nothing_on_the_surround_but_a_finger_that_strays_onto_it_is_still_held()
    {
        var mouse = new MouseFinger();
        Vector2 beside = new(-60, 500), on = new(300, 500);
        mouse.Move(beside);
        mouse.Wheel(3, sideways: true);
        Assert.Empty(Played(5));
        mouse.Press(beside);
        mouse.Move(on);
        mouse.Release(on);
        Assert.Empty(Played(5));

        mouse.Press(on);
        List<FingerPhase> held = Played(1);
        mouse.Move(beside);
        held.AddRange(Played(1));
        mouse.Release(beside);
        held.AddRange(Played(2));
        // Four frames give three phases: the stray onto the surround counts as a move, not as a
        // cancel.
        Assert.Equal([FingerPhase.Began, FingerPhase.Moved, FingerPhase.Ended], held);

        List<FingerPhase> Played(int frames)
        {
            List<FingerPhase> seen = [];
            for (int frame = 0; frame < frames; frame++)
            {
                mouse.Update();
                seen.AddRange(Phases(1));
            }

            return seen;
        }
    }

    private static List<FingerPhase> Phases(int frames)
    {
        List<FingerPhase> seen = [];
        for (int frame = 0; frame < frames; frame++)
        {
            Step();
            seen.AddRange(Fingers.All.ToArray().Select(finger => finger.Phase));
        }

        return seen;
    }
}
