using Tressory.Content;
using static Tressory.AnimatorParameter;

namespace Tressory.Tests;

// An animator ignores what it has no state for, so these are the only place where a gap in the acting would show.
public class ActingTests : EngineTest
{
    private static readonly int[] ReactionSelectors = [11, 12, 13, 21, 22, 23, 24, 31, 32, 33, 46, 47, 48, 51, 52, 53, 0];

    // Made once the test's world is, so that it lives in it and the clock's steps play it.
    private readonly Figure figure;

    public ActingTests() => figure = new Figure(SceneObject.Spawn("Customer"), Face.Round);

    private Animator Animator => figure.Animator;

    [Fact]
    public void EveryLoopCanFollowEveryOther()
    {
        Animator.Controller = SalonAnimator.Build();
        AnimatorLoopType[] loops = Enum.GetValues<AnimatorLoopType>()[1..];
        Dictionary<AnimatorLoopType, int> states = loops.ToDictionary(loop => loop, Settle);

        Assert.Equal(loops.Length, states.Values.Distinct().Count());
        Assert.Equal(Animator.Hash("Hairdryer Blend Loop"), states[AnimatorLoopType.HairDryerLoop]);
        Assert.Equal(Animator.Hash("hairspray_loop"), states[AnimatorLoopType.HairSprayLoop]);
        foreach (AnimatorLoopType from in loops)
        {
            foreach (AnimatorLoopType to in loops)
            {
                Settle(from);
                Assert.Equal(states[to], Settle(to));
            }
        }

        Assert.Empty(Warnings);

        int Settle(AnimatorLoopType loop)
        {
            Animator.SetInteger(LoopType, (int)loop);
            Play(2);
            return StateOf(AnimatorLayer.Base);
        }
    }

    [Fact]
    public void ReactionsPlayAndEndAndAnEmptyOneUsesUpItsTrigger()
    {
        Animator.Controller = SalonAnimator.Build();
        foreach (int selector in ReactionSelectors)
        {
            Animator.SetInteger(ReactionSeletor, selector);
            Animator.SetTrigger(ReactionStartTrigger);
            Play(0.5f);
            Assert.False(Animator.GetBool(ReactionStartTrigger));
            Assert.Equal(selector == 0, StateOf(AnimatorLayer.Reactions) == Animator.Hash("None"));

            Play(2.5f);
            Assert.Equal(Animator.Hash("None"), StateOf(AnimatorLayer.Reactions));
        }
    }

    [Fact]
    public void AMascaraBrushThatSlipsOffFluttersThatEyeOnly()
    {
        Animator.Controller = SalonAnimator.Build();
        Animator.SetLayerWeight((int)AnimatorLayer.EyeLashesMascara, 1);
        Animator.SetInteger(EyeLashDirSelector, Skeleton.Left);
        Animator.SetInteger(EyeLashOutSelector, 1);
        Play(0.5f);

        Animator.SetInteger(EyeLashDirSelector, 0);
        Animator.SetTrigger(EyeLashEndTrigger);
        Play(0.1f);

        Assert.InRange(figure.Rig.Shown[FaceControl.LidLeft], 0.7f, 1);
        Assert.InRange(figure.Rig.Shown[FaceControl.LidRight], -0.1f, 0.2f);
    }

    /// <summary>
    /// A look down brings open upper lids a little way after the iris and drops the lower lids a touch, so that the eyes stay
    /// open rather than sinking into a drowsy slot; lids that a feeling has lowered stay where they are, and a blink still
    /// shuts the eye.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.09f)]
    [InlineData(0.17f)]
    public void LidsFollowALookDownOnlyALittle(float lowered)
    {
        (float Upper, float Lower) ahead = Lids(0, 0), down = Lids(0, -1);
        Assert.InRange(down.Upper, ahead.Upper + 0.08f, ahead.Upper + 0.18f);
        Assert.True(down.Lower < ahead.Lower, "The lower lid stayed up as the eyes looked down.");
        Assert.InRange(Opening(down), 0.9f * Opening(ahead), Opening(ahead));

        Assert.Equal(MathF.Max(down.Upper, Lids(lowered, 0).Upper), Lids(lowered, -1).Upper, 0.001f);
        Assert.Equal(Opening(Lids(1, 0)), Opening(Lids(1, -1)), 0.001f);
        Assert.True(Opening(Lids(1, -1)) < 0.01f, "A blink left the eye open while it looked down.");
    }

    /// <summary>
    /// A look up lifts open upper lids a little, so that the rising iris does not slide under them, and lids that a feeling has
    /// lowered a little, as a cool face's, at least as much, or the look up rolls the iris out of sight; lids that a feeling
    /// has half lowered barely move, and a blink still shuts the eye.
    /// </summary>
    [Fact]
    public void OpenLidsLiftWithALookUpAndABlinkStillShuts()
    {
        (float Upper, float Lower) ahead = Lids(0, 0), up = Lids(0, 1);
        Assert.InRange(up.Upper, ahead.Upper - 0.15f, ahead.Upper - 0.05f);
        float cool = Lids(0.17f, 0).Upper - Lids(0.17f, 1).Upper;
        Assert.True(cool >= ahead.Upper - up.Upper, $"A cool face's lids lift {cool} with a look up.");
        Assert.Equal(Lids(0.5f, 0).Upper, Lids(0.5f, 1).Upper, 0.01f);
        Assert.True(Opening(Lids(1, 1)) < 0.01f, "A blink left the eye open while it looked up.");
    }

    /// <summary>
    /// A blink shuts the eyes wholly and opens them again to the face's own lids, without a frame in which the lids stand half
    /// way, which reads as a squint: the salon's blink, the studio's over every pose, and a clip's own blinks over every
    /// expression whose eyes are open, the wide ones too. A shut eye has its upper lid some three quarters of the way down,
    /// where the lower one rises to meet it, so it is the gap between the two that tells.
    /// </summary>
    [Fact]
    public void ABlinkShowsNoFrameOfHalfShutEyes()
    {
        Animator.Controller = SalonAnimator.Build();
        Play(1);
        AssertBlinks(() => Animator.SetTrigger(EyeBlink), "The salon's blink");
        AssertCoveredBlinksShowWholeOrNotAtAll();

        foreach (AnimatorLayer posing in (ReadOnlySpan<AnimatorLayer>)[AnimatorLayer.PhotoPoses, AnimatorLayer.BlinkOverPoses])
            Animator.SetLayerWeight((int)posing, 1);

        foreach ((string name, _) in PhotoPoses.All)
        {
            Animator.Play(name, (int)AnimatorLayer.PhotoPoses);
            Play(0.5f);
            if (Opening(Shown()) > 0.5f)
                AssertBlinks(() => Animator.SetTrigger(EyeBlink), $"The studio's blink over {name}");
        }

        IEnumerable<(string, Pose)> feelings = typeof(Feelings).GetFields().Select(field => (field.Name, (Pose)field.GetValue(null)!));
        (string, Pose)[] lowered = [("lowered lids", Acting.Lids(0.09f)), ("cool lids", Acting.Lids(0.17f))];
        foreach ((string name, Pose face) in feelings.Concat(lowered))
        {
            AnimationClip blinking = new AnimationClip(name, 2).Poses((0, Acting.BlankFace + face)).Blinks(0.5f);
            Animator.Controller = new AnimatorController(blinking.Name);
            Animator.Controller.Layer("Base").State(blinking);
            Animator.Evaluate(0);
            if (Opening(Shown()) > 0.5f)
                AssertBlinks(() => Animator.Evaluate(0.5f - GameLoop.StepSeconds), $"A blink over {name}");
        }

        void AssertBlinks(Action start, string what)
        {
            (float Upper, float Lower) own = Shown();
            float open = Opening(own), shut = open;
            start();
            for (int frame = 0; frame < 30; frame++)
            {
                Animator.Evaluate(GameLoop.StepSeconds);
                float share = Opening(Shown()) / open;
                shut = MathF.Min(shut, share);
                Assert.False(share is > 0.25f and < 0.7f, $"{what} shows the eyes {share:0.00} open in frame {frame}.");
            }

            Assert.True(shut < 0.01f, $"{what} shuts the eyes only to {shut:0.00} of their opening.");
            Assert.Equal(own.Upper, Shown().Upper, 0.02f);
            Assert.Equal(own.Lower, Shown().Lower, 0.02f);
        }
    }

    /// <summary>
    /// The reactions and idle breaks cover the blink layer, so a timed blink that falls due near one of their fades, on its way
    /// in or out, shows whole or stays hidden behind them. Each case is played from the same start with and without the
    /// blink, so that the eyes' opening is measured against the face that the cover itself shows.
    /// </summary>
    private void AssertCoveredBlinksShowWholeOrNotAtAll()
    {
        Animator.Controller = SalonAnimator.Build();
        var character = new Character();
        character.characterAnimator.animator = Animator;
        character.characterAnimator.EnableInteractionArea(true);
        var blink = new EyeBlinkSubAnimationController();
        blink.Init(character, character.characterAnimator, inSalon: true);
        blink.Activate(true);
        int resting = Animator.GetCurrentState((int)AnimatorLayer.Base).NameHash;

        const int Lead = 16, BlinkFrames = 14, Never = 100_000;
        AnimatorLayer[] covering = [AnimatorLayer.IdleBreaker, AnimatorLayer.Reactions];
        IEnumerable<(string Name, Action Start)> covers = ReactionSelectors.Where(selector => selector != 0)
            .Select(selector => ($"reaction {selector}", Starting(ReactionSeletor, selector, ReactionStartTrigger)))
            .Concat(Enum.GetValues<IdleBreakerSelectorID>()[1..]
                .Select(id => ($"idle break {id}", Starting(IdleBreakerSelector, (int)id, IdleBreakerTrigger))));
        List<string> twitches = [];
        foreach ((string name, Action start) in covers)
        {
            (float[] own, bool[] fading) = Run(start, Never, frames: 300);
            IEnumerable<int> nearFades = Enumerable.Range(0, own.Length)
                .Where(due => fading.Skip(due - BlinkFrames).Take(2 * BlinkFrames + 1).Contains(true));
            foreach (int due in nearFades)
            {
                float[] seen = Run(start, due, frames: Math.Min(own.Length, due + 45)).Openings;
                float deepest = Enumerable.Range(0, seen.Length).Where(frame => own[frame] > 0.2f)
                    .Min(frame => seen[frame] / own[frame]);
                if (deepest is > 0.1f and < 0.9f)
                    twitches.Add($"{name}, due in frame {due - Lead:+0;-0} of it: shut to {deepest:0.00}");
            }
        }

        Assert.True(twitches.Count == 0, $"{twitches.Count} blinks shut the eyes only part way:\n{string.Join('\n', twitches)}");

        Action Starting(string selector, int value, string trigger) => () =>
        {
            Animator.SetInteger(selector, value);
            Animator.SetTrigger(trigger);
        };

        // The eyes' opening frame by frame, and whether a cover was fading, when the cover starts in frame Lead and a blink
        // falls due in frame due.
        (float[] Openings, bool[] Fading) Run(Action start, int due, int frames)
        {
            foreach (AnimatorLayer layer in covering.Append(AnimatorLayer.Blink))
                Animator.Play("None", (int)layer);
            Animator.Play(resting, (int)AnimatorLayer.Base);
            blink.eyeBlinkTimerNormal = new Vector2(Never, Never);
            blink.SetNextEyeBlinkTime();
            for (int frame = 0; frame < 15; frame++)
                Frame();

            blink.eyeBlinkTimerNormal = new Vector2(due, due) * GameLoop.StepSeconds;
            blink.SetNextEyeBlinkTime();

            var openings = new float[frames];
            var fading = new bool[frames];
            for (int frame = 0; frame < frames; frame++)
            {
                if (frame == Lead)
                    start();

                Frame();
                openings[frame] = Opening(Shown());
                fading[frame] = covering.Any(layer => Animator.IsInTransition((int)layer));
            }

            return (openings, fading);
        }

        // The clock, the animator and then the blink's late step, as in a frame of the game.
        void Frame()
        {
            Step();
            blink._LateTick();
            if (Animator.GetBool(EyeBlink))
            {
                blink.eyeBlinkTimerNormal = new Vector2(Never, Never);
                blink.SetNextEyeBlinkTime();
            }
        }
    }

    private (float Upper, float Lower) Shown() => (figure.Rig.Shown[FaceControl.LidLeft], figure.Rig.Shown[FaceControl.SquintLeft]);

    private (float Upper, float Lower) Lids(float lids, float gazeY)
    {
        AnimationClip still = AnimationClip.Still("look", Acting.Lids(lids) + Acting.Gaze(0, gazeY));
        Animator.Controller = new AnimatorController(still.Name);
        Animator.Controller.Layer("Base").State(still);
        Animator.Evaluate(0);
        return Shown();
    }

    private static float Opening((float Upper, float Lower) lids) => 1 - lids.Upper - lids.Lower;

    [Fact]
    public void ACustomerInTheBookGoesBackToTheirOwnMood()
    {
        Animator.Controller = BookAnimator.Build();
        Animator.SetInteger(MoodType, (int)CharacterMoodType.Emo);
        Animator.Play("selection_pop_up_a");
        Play(2);
        Assert.Equal(Animator.Hash("idle_c_loop_emo"), StateOf(AnimatorLayer.Base));

        Animator.SetBool(IsDeleting, true);
        Play(1);
        Assert.Equal(Animator.Hash("delete_hold"), StateOf(AnimatorLayer.Base));

        Animator.SetBool(IsDeleting, false);
        Play(1);
        Assert.Equal(Animator.Hash("idle_c_loop_emo"), StateOf(AnimatorLayer.Base));
        Assert.Empty(Warnings);
    }

    private int StateOf(AnimatorLayer layer) => Animator.GetCurrentState((int)layer).NameHash;

    private void Play(float seconds)
    {
        const float Step = 0.05f;
        for (int step = 0; step < MathF.Round(seconds / Step); step++)
            Animator.Evaluate(Step);
    }
}
