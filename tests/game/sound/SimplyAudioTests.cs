/*
 * Checks how SimplyAudio shares out a small, fixed set of sources among effects and loops, and
 * what volume, fades and delays do to a source that is used again. Effects are started once and
 * tracked by the source they return, while a loop must be asked for again in each frame to go on.
 * Clips are mostly silent, so tests read the sources' state; the last test reads the mixed output
 * instead.
 */
namespace Tressory.Tests;

public class SimplyAudioTests : EngineTest
{
    private readonly SimplyAudio audio;

    /// <summary>
    /// Three effect sources and two for loops are few enough for a test to use them all up.
    /// </summary>
    public SimplyAudioTests() => audio = SceneObject.Spawn("Audio").Add(new SimplyAudio { EffectSrcCount = 3, LoopSrcCount = 2 });

    [Fact]
    public void Effects_take_the_sources_in_turn_and_spare_protected_ones_while_they_can()
    {
        SAEffect plain = Effect(), guarded = Effect();
        guarded.DontOverride = true;

        SASource? a = guarded.Play(), b = plain.Play(), c = plain.Play();
        // The turn comes back to a, which is guarded, so the plain effects go to b and c. The
        // guarded ones then take those two as well.
        Assert.Equal([b, c, b, c], [plain.Play(), plain.Play(), guarded.Play(), guarded.Play()]);
        // All three are guarded by now, so a plain effect may take one after all, and a is the
        // next in turn.
        Assert.Same(a, plain.Play());
    }

    [Fact]
    public void Every_variant_is_heard_before_any_repeats_and_drawing_allocates_nothing()
    {
        var effect = new SAEffect { Clips = [Silence.Lasting(1), Silence.Lasting(1), Silence.Lasting(1)] };
        // Each round draws once per clip, three in all, and must find three different ones.
        for (int round = 0; round < 5; round++)
            Assert.Equal(3, effect.Clips.Select(_ => effect.GetRandomClip()).Distinct().Count());

        // The first play of a sound may come in any frame.
        var unheard = new SAEffect { Clips = effect.Clips };
        Allocations.AssertNone(() =>
        {
            // Seven draws from three clips run through two full rounds and into a third, so the
            // start of a new round is covered too.
            for (int play = 0; play < 7; play++)
                unheard.GetRandomClip();
        });
    }

    [Fact]
    public void An_effect_has_its_base_volume_once_however_it_is_played()
    {
        SAEffect effect = Effect();
        effect.BaseVolume = 0.5f;
        // A base volume applied twice would give 0.25. A volume of 0 counts as none given and
        // leaves 0.5, while 0.8 gives 0.8 * 0.5 = 0.4.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.4f, 0.5f],
        [
            effect.Play()!.Source.Volume, AudioManager.PlayEffect(effect)!.Source.Volume,
            AudioManager.PlayEffect(effect, volume: 0)!.Source.Volume, AudioManager.PlayEffect(effect, volume: 0.8f)!.Source.Volume,
            audio.PlayEffectSetPan(effect, volume: 1, pan: 0.3f)!.Source.Volume,
        ]);
    }

    [Fact]
    public void An_effect_played_once_for_a_frame_is_heard_once_in_it_and_afresh_in_the_next()
    {
        SAEffect pop = Effect(), other = Effect();
        SASource? first = AudioManager.PlayEffectOnce(pop);
        Assert.NotNull(first);
        Assert.Equal<SASource?>([null, null], [AudioManager.PlayEffectOnce(pop), AudioManager.PlayEffectOnce(pop)]);

        // Another sound, and the same one asked for in the usual way, are not held back.
        Assert.NotNull(AudioManager.PlayEffectOnce(other));
        Assert.NotNull(AudioManager.PlayEffect(pop));
        // The one-second clip is still sounding after this step, so it is the new frame that lets
        // it play again, not its end.
        Step(1);
        Assert.NotNull(AudioManager.PlayEffectOnce(pop));
    }

    [Fact]
    public void A_stopped_effect_runs_on_in_silence_and_a_faded_one_ends()
    {
        SASource stopped = Effect().Play()!, faded = Effect().Play()!;
        audio.StopEffectByPlayId(stopped.PlayID);
        audio.FadeOutEffectByPlayId(faded.PlayID, 0.2f);
        // Both clips would last a second, so at 0.3 s just the 0.2 s fade can have ended one of
        // them.
        StepSeconds(0.3f);
        Assert.Equal((0, false, true), (stopped.Source.Volume, stopped.IsDone(), faded.IsDone()));
    }

    [Fact]
    public void A_fade_left_on_a_source_does_not_silence_the_delayed_sound_that_takes_it()
    {
        SASource source = Effect().Play()!;
        source.FadeOut(0.2f);
        // These two take the other sources, which brings the turn back to the one that is still
        // fading.
        Effect().Play();
        Effect().Play();
        Assert.Same(source, audio.PlayEffect(Effect(), delay: 0.3f));
        Assert.False(source.Source.IsPlaying);

        // By 0.4 s both the old fade (0.2 s) and the delay (0.3 s) are over, so a fade left behind
        // would have shown.
        StepSeconds(0.4f);
        Assert.Equal((true, 1), (source.Source.IsPlaying, source.Source.Volume));
    }

    [Fact]
    public void A_sequence_plays_all_its_clips_in_order()
    {
        var effect = new SAEffect { Clips = [Silence.Lasting(0.2f), Silence.Lasting(0.2f), Silence.Lasting(0.2f)] };
        SASource source = audio.PlaySequence(effect)!;
        foreach (AudioClip clip in effect.Clips)
        {
            // Looks at 0.1, 0.3 and 0.5 s, the middle of each clip, to keep clear of the changes
            // between them.
            StepSeconds(0.1f);
            Assert.Equal((clip, true), (source.Source.Clip, source.Source.IsPlaying));
            StepSeconds(0.1f);
        }
    }

    [Fact]
    public void A_loop_rises_while_asked_for_then_sinks_and_frees_its_source()
    {
        SALoop loop = Loop();
        SASource source = audio.PlayLoop(loop, null)!;
        Assert.Equal(0, source.Source.Volume);
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
            // The source is handed back in each frame to keep the loop alive; a pitch of -1 leaves
            // the source's own pitch at 1.
            Assert.Same(source, AudioManager.PlayLoop(loop, source, pan: 0, volumeMultiplier: 1, pitch: -1));
        }

        Assert.InRange(source.Source.Volume, 0.9f, 1);
        Assert.Equal(1, source.Source.Pitch);
        // Another loop does not get this source by naming it but takes the second one, after which
        // none is left for a third.
        Assert.NotSame(source, audio.PlayLoop(Loop(), source));
        Assert.Null(audio.PlayLoop(Loop(), null));

        // Nobody asks any more, so the loop sinks: half its volume is gone after 6 steps, and
        // after 13 it has stopped.
        Step(6);
        Assert.Equal(0.5f, source.Source.Volume, 0.01f);
        Step(7);
        Assert.False(source.Source.IsPlaying);
        Assert.NotNull(audio.PlayLoop(Loop(), null));
    }

    [Theory]
    [InlineData("short", true)]
    [InlineData("long", false)]
    [InlineData("faded", false)]
    [InlineData("stopped", false)]
    [InlineData("loop", false)]
    public void When_the_scene_goes_only_a_short_one_shot_rings_on_to_its_end(string kind, bool ringsOn)
    {
        var effect = new SAEffect { Clips = [Steady(kind == "long" ? 3 : 0.5f)] };
        SASource source = kind == "loop" ? audio.PlayLoop(new SALoop { Clips = [Steady(0.5f)] }, null)! : effect.Play()!;
        // The fade is longer than the test, so silence after the scene goes cannot be the fade's
        // own end.
        if (kind == "faded")
            source.FadeOut(1);
        if (kind == "stopped")
            source.Stop();
        StepSeconds(0.1f);

        audio.Object.Destroy();
        StepSeconds(0.2f);
        // At 0.3 s a half-second clip is still running and gives its steady 0.25. By 0.6 s it has
        // ended, so what rings on must stop there and not repeat.
        Assert.Equal(ringsOn ? 0.25f : 0, Heard[^1], 0.001f);
        StepSeconds(0.3f);
        Assert.Equal(0, Heard[^1]);
    }

    /// <summary>
    /// A constant level, unlike silence, can be read straight from the output; 0.5 s makes 4000
    /// samples at 8000 a second.
    /// </summary>
    private static AudioClip Steady(float seconds) =>
        new("Steady", Pcm.FromFloats([.. Enumerable.Repeat(0.25f, (int)(seconds * 8000))], 1, 8000));

    private static SAEffect Effect() => new() { Clips = [Silence.Lasting(1)] };

    private static SALoop Loop() => new() { Clips = [Silence.Lasting(0.3f)] };
}
