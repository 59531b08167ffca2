/*
 * Checks ClipPlayer, which plays named clips directly on an object's children: queueing,
 * cross-fading, events and missing targets. Each test adds a player with its clips to the toy,
 * starts one by name and steps the engine at 60 frames a second.
 */
namespace Tressory.Engine.Tests;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly SceneObject toy;
    private readonly Transform arm;

    public ClipPlayerTests()
    {
        toy = SceneObject.Spawn("toy");
        // The arm is a grandchild resting at y = 2, so the tests can tell an offset from an
        // absolute position, and a bare name from the path body/arm.
        arm = toy.Child("body").Child("arm", new Vector3(0, 2, 0)).Transform;
    }

    /// <summary>
    /// After 15 frames, 0.25 s, the raise is half done: 2 + 0.5. After 35 frames it has passed its
    /// 0.5 s and the queued clip holds 2 + 1.
    /// </summary>
    [Fact]
    public void A_clip_plays_relative_to_the_rest_pose_then_hands_over_to_the_queued_one()
    {
        var player = toy.Add(new ClipPlayer(
            new AnimationClip("raise", 0.5f).Key("arm", Channel.PositionY, (0, 0), (0.5f, 1)),
            AnimationClip.Still("hold", Pose.Move("body/arm", y: 1) + Pose.Scale("arm", 2))));

        player.Play("raise");
        player.PlayQueued("hold");
        Step(15);
        Assert.Equal(2.5f, arm.LocalPosition.Y, 0.01f);

        Step(20);
        Assert.False(player.IsPlayingClip("raise"));
        Assert.Equal(3, arm.LocalPosition.Y);
        Assert.Equal(new Vector3(2), arm.LocalScale);
    }

    /// <summary>
    /// The ended clip leaves x at 4, and "rest" has no tracks, so the fade heads for the rest pose
    /// at 0. Six frames are half of 0.2 s, hence 2.
    /// </summary>
    [Fact]
    public void A_cross_fade_leaves_from_the_pose_that_an_ended_clip_left()
    {
        var player = toy.Add(new ClipPlayer(
            new AnimationClip("out", 0.1f).Key("arm", Channel.PositionX, (0, 0), (0.1f, 4)), new AnimationClip("rest", 1)));
        player.Play("out");
        StepSeconds(1);
        Assert.False(player.IsPlaying);

        player.CrossFade("rest", 0.2f);
        Step(6);
        Assert.Equal(2, arm.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// In 1.2 s a 0.5 s loop completes two laps and begins a third, so "start" is heard three times
    /// and "end" twice. The events are added in reverse, which shows that their times decide the
    /// order.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, "start end", false)]
    [InlineData(ClipWrap.ClampForever, "start end", true)]
    [InlineData(ClipWrap.Loop, "start end start end start", true)]
    public void Events_are_raised_once_a_lap(ClipWrap wrap, string expected, bool stillPlaying)
    {
        List<string> heard = [];
        var clip = new AnimationClip("clip", 0.5f, wrap).Event(0.5f, _ => heard.Add("end")).Event(0, _ => heard.Add("start"));
        var player = toy.Add(new ClipPlayer(clip));

        player.Play("clip");
        StepSeconds(1.2f);

        Assert.Equal(expected, string.Join(' ', heard));
        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void A_track_without_a_target_is_named_in_a_warning_and_the_rest_plays()
    {
        toy.Add(new ClipPlayer(AnimationClip.Still("wave", Pose.Scale("tail", 2) + Pose.Move("arm", x: 1)))).Play("wave");
        Step();

        Assert.Contains("tail", Assert.Single(Warnings));
        Assert.Equal(1, arm.LocalPosition.X);
    }
}
