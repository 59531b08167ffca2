/*
 * Drives a MusicManager through visits to a salon with three one-minute tracks and a crossfade of
 * one second. EnterSalon spawns the sources, starts the current track and listens for 1.1 s, long
 * enough for a fade to end. Tests then press NextTrack and let time pass through Listen, which
 * steps the engine and ticks the manager.
 */
namespace Tressory.Tests;

public class MusicManagerTests : EngineTest
{
    private readonly RadioMusic[] tracks = [new(Silence.Lasting(60)), new(Silence.Lasting(60)), new(Silence.Lasting(60))];
    private MusicManager music = null!;
    private SceneObject salon = null!;

    public MusicManagerTests()
    {
        // Track positions outlive a manager, as the test of the next visit relies on, so they are
        // cleared before the first visit or one test would start where another stopped.
        MusicManager.ForgetTracks();
        EnterSalon();
    }

    /// <summary>
    /// Fails unless exactly one source sounds, so it cannot be read in the middle of a crossfade;
    /// PlayingOf can.
    /// </summary>
    private AudioSource Playing => Assert.Single(salon.GetAll<AudioSource>(), source => source.IsPlaying);

    private AudioSource PlayingOf(RadioMusic track) =>
        Assert.Single(salon.GetAll<AudioSource>(), source => source.IsPlaying && source.Clip == track.clip);

    [Fact]
    public void The_radio_steps_through_its_tracks_to_silence_and_resumes_where_it_left_off()
    {
        float leftAt = Playing.Time;
        Assert.InRange(leftAt, 12, 50);
        foreach (RadioMusic next in tracks[1..])
        {
            music.NextTrack();
            Listen(1.1f);
            Assert.Equal((next.clip, 0.35f), (Playing.Clip, Playing.Volume));
        }

        music.NextTrack();
        Listen(1.1f);
        Assert.Equal((false, 0, 0), (music.IsMusicPlaying(), music.GetBPM(), music.GetBeat()));

        music.NextTrack();
        // No step lies between the press and this check, so the times match exactly: the track
        // resumes from the moment of the first press, not from the end of its fade.
        Assert.Equal(leftAt, Playing.Time);
    }

    [Fact]
    public void A_press_during_the_fade_to_silence_brings_the_first_track_back()
    {
        // The first two presses lead to the second and third tracks, and the last one starts the
        // fade to silence.
        for (int press = 0; press < 3; press++)
        {
            Listen(1.1f);
            music.NextTrack();
        }

        Listen(0.5f);
        // Setting the volume halfway through the fade must not undo it: half of 0.35 is 0.175.
        music.CurrentSourceVolume = 0.35f;
        Assert.Equal(0.175f, Playing.Volume, 0.01f);

        music.NextTrack();
        Listen(2);
        Assert.Equal((tracks[0].clip, 0.35f), (Playing.Clip, Playing.Volume));
    }

    [Fact]
    public void A_second_press_during_a_crossfade_fades_the_track_it_skips_from_where_it_had_risen_to()
    {
        music.NextTrack();
        Listen(0.4f);
        AudioSource skipped = PlayingOf(tracks[1]);
        // After 0.4 of the one-second fade the volume should be near 0.4 * 0.35 = 0.14.
        float risen = skipped.Volume;
        Assert.InRange(risen, 0.1f, 0.2f);

        music.NextTrack();
        float loudest = 0;
        // Looks at each frame of the next second, since a jump to full volume might last for just
        // one.
        for (int frame = 0; frame < GameLoop.StepsPerSecond; frame++)
        {
            Listen(1f / GameLoop.StepsPerSecond);
            loudest = MathF.Max(loudest, skipped.IsPlaying ? skipped.Volume : 0);
        }

        Assert.InRange(loudest, 0, risen);
        Assert.Equal((tracks[2].clip, 0.35f), (Playing.Clip, Playing.Volume));
    }

    [Fact]
    public void The_next_visit_carries_on_from_the_same_place()
    {
        float leftAt = Playing.Time;
        music.RememberCurrentTrackPosition();
        music.Unsetup();
        EnterSalon();
        // The extra 1.1 s is what EnterSalon itself listens for after the track resumes.
        Assert.Equal(leftAt + 1.1f, Playing.Time, 0.05f);
    }

    [Fact]
    public void Music_switched_off_during_a_pause_stops_and_stays_off()
    {
        App.Settings.SetInt(MusicManager.MusicEnabledKey, 0);
        music.OnPause(false);
        music.NextTrack();
        Assert.Equal(1, music.GetCurrentTrack());
        Assert.DoesNotContain(salon.GetAll<AudioSource>(), source => source.IsPlaying);
    }

    private void EnterSalon()
    {
        salon = SceneObject.Spawn("Salon");
        music = new MusicManager { audioReferences = new() { radioMusic = tracks }, Volume = 0.35f, CrossfadeTime = 1 };
        music.CreateSources(salon);
        music.PlayCurrentTrack();
        Listen(1.1f);
    }

    private void Listen(float seconds)
    {
        for (int frame = 0; frame < seconds * GameLoop.StepsPerSecond; frame++)
        {
            // The manager is not added to any scene object, so it is ticked by hand, after the
            // step that moves time on.
            Step();
            music.Tick();
        }
    }
}
