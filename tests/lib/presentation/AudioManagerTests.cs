/*
 * Checks audio playback from the lending of single players up to sets of named sounds. The manager
 * lends out players and takes them back into a pool; elements, collections and sets choose what to
 * play and pass the player on to the caller. Tests play silent clips of known length and step past
 * their end, so object identity and parentage show who holds a player.
 */
using OrvelAudio;

namespace Tressory.Lib.Tests;

public class AudioManagerTests : EngineTest
{
    private static AudioManager Manager => AudioManager.Instance!;

    [Fact]
    public void A_finished_player_is_reset_pooled_and_lent_again_but_not_while_the_app_is_paused()
    {
        // No clip means no player, so callers must expect null.
        Assert.Null(Manager.Play(clip: null));
        AudioPlayer player = Manager.Play(Silence.Lasting(0.1f))!;
        (player.Source.Pitch, player.Volume) = (2, 0.3f);
        // The first player is still busy, so a second one is needed.
        Assert.NotSame(player, Manager.Play(Silence.Lasting(9)));

        App.ReportPause(true);
        StepSeconds(0.3f);
        // The clip's 0.1 seconds have passed, but a paused app makes a player look stopped, so it
        // must not be collected yet.
        Assert.Same(Manager.Transform, player.Transform.Parent);

        App.ReportPause(false);
        Step();
        Assert.Same(Manager.AudioPlayerPool, player.Transform.Parent);
        // Pitch and volume were changed above; without the reset the next borrower would inherit
        // them.
        Assert.Equal((null, 1, 1), (player.Source.Clip, player.Source.Pitch, player.Volume));
        Assert.Same(player, Manager.Play(Silence.Lasting(1)));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_fade_eases_over_its_frames_and_a_replaced_one_never_completes()
    {
        List<string> completed = [];
        Manager.FadeVolume(0.8f, 0, 0.1f, _ => completed.Add("first"));
        // A start of -1 keeps the current volume, the 0.8 set by the fade it replaces.
        Manager.FadeVolume(-1, 0, 1, _ => completed.Add("second"));

        Step(15);
        // Fifteen frames are a quarter of the second. Quadratic easing has then covered 2 × 0.25²
        // = 0.125 of the way, so 0.8 × 0.875 = 0.7.
        Assert.Equal(0.7f, Mixer.Volume, 0.001f);
        // Sixty-one frames in all, one more than the fade needs. The first fade's callback stays
        // silent although its 0.1 seconds are long over.
        Step(46);
        Assert.Equal(0, Mixer.Volume);
        Assert.Equal(["second"], completed);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        AudioManager first = Manager;
        AudioManager second = SceneObject.Spawn("Another").Add<AudioManager>();
        Step();
        Assert.False(second.Exists());
        Assert.Same(first, Manager);
        // The newcomer must not take the listener with it when it goes.
        Assert.Same(first.Object, AudioListener.Current?.Object);
    }

    [Fact]
    public void An_element_out_of_channels_steals_its_oldest_player()
    {
        var element = SceneObject.Spawn("Pop").Add(new AudioSetElement { AudioClip = Silence.Lasting(0.2f), MaxChannels = 2 });
        AudioPlayer? first = element.Play(), second = element.Play();
        Assert.NotSame(first, second);
        // Both channels are taken, so the third call restarts the oldest player; the warning
        // counts this request as the third.
        Assert.Same(first, element.Play());
        Assert.EndsWith("Max Channels: 2. AudioPlayers: 3", Assert.Single(Warnings));

        // Both clips have run out by now, so a channel is free and no second warning appears.
        StepSeconds(0.3f);
        Assert.Same(second, element.Play());
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_set_cycles_through_a_named_objects_elements_and_fades_only_the_current_one()
    {
        SceneObject root = SceneObject.Draft("Sounds"), steps = root.Child("Steps");
        AudioClip[] clips = [Silence.Lasting(5), Silence.Lasting(5), Silence.Lasting(5)];
        foreach (AudioClip clip in clips)
            steps.Add(new AudioSetElement { AudioClip = clip });
        // The set is added after its sounds are in place, so they are there when it is created.
        AudioSet set = World.ActiveScene.Adopt(root).Add<AudioSet>();

        AudioPlayer[] players = [.. clips.Select(_ => set.Play("Steps")!)];
        // Compared as sets because the starting element is not fixed; three plays must still use
        // each clip once.
        Assert.Equal(clips.ToHashSet(), players.Select(player => player.Source.Clip!).ToHashSet());
        Assert.Null(set.Play("Nothing"));

        set.FadeOut("Steps", 0.1f);
        StepSeconds(0.2f);
        // Only the player started last fades out; the earlier two run on.
        Assert.Equal([true, true, false], players.Select(player => player.IsPlaying));
        set.Stop("Steps");
        Assert.False(set.IsPlaying("Steps"));
    }

    [Fact]
    public void An_empty_collection_and_an_element_without_a_clip_play_nothing()
    {
        var empty = SceneObject.Spawn("Empty").Add<AudioSetElementCollection>();
        Assert.Null(empty.NextElement);
        Assert.Null(empty.FadeIn(1));
        Assert.Null(SceneObject.Spawn("Mute").Add<AudioSetElement>().FadeIn(1));
    }

    [Fact]
    public void An_animation_gives_the_sounds_of_its_own_frames_only()
    {
        var animation = new AudioAnimation { FrameCount = 3, Elements = [new(null, 1, "a"), new(null, 3, "late"), new(null, 1, "b")] };
        Assert.Equal(["a", "b"], animation.ElementsAt(1).Select(element => element.GUID));
        // With three frames the valid numbers are 0 to 2, so an element placed at 3 never sounds,
        // even when frame 3 is asked for.
        Assert.Empty(animation.ElementsAt(3));

        animation.Elements = [new(null, 0)];
        // A new element list must replace the earlier answer for frame 1, where "a" and "b" used
        // to be.
        Assert.Empty(animation.ElementsAt(1));
    }
}
