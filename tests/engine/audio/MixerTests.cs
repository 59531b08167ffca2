/*
 * Checks the mixer and its sources by the samples that come out. Most tests build a clip from a
 * formula, start it and step the engine, which mixes 1/60 s a frame into Heard as left and right
 * samples in turn; the others call Mixer.Mix themselves. A clip's level or shape is chosen so that
 * one sample tells the gain or the place being played.
 */
namespace Tressory.Engine.Tests;

public class MixerTests : EngineTest
{
    private const int Rate = 32000;

    /// <summary>
    /// The 0.5 s clip lasts 0.5 / pitch seconds, so a pitch of 0.75 takes 40 frames. It is checked
    /// one frame before the end and one after, which keeps rounding at the boundary out of the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.75f, 40)]
    public void A_clip_ends_on_time_and_then_reads_zero(float pitch, int frames)
    {
        AudioSource source = Source(Level(0.25f, seconds: 0.5f));
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);

        Step(frames - 1);
        Assert.Equal((frames - 1) * pitch / 60, source.Time, 0.001f);
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    /// <summary>
    /// The clip is a ramp of 0.4 times its time, so the sample 0.1 confirms the place 0.25 s. The
    /// way back from 0.5 s takes 30 frames, and 31 are run.
    /// </summary>
    [Fact]
    public void A_negative_pitch_runs_back_from_the_sought_place_to_the_start()
    {
        AudioSource source = Source(Clip(1, time => 0.4f * time));
        source.Time = 0.5f;
        source.Pitch = -1;
        source.Play();

        Step(15);
        Assert.Equal(0.25f, source.Time, 0.001f);
        Assert.Equal(0.1f, Heard[^1], 0.001f);
        Step(16);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// From 0.9 s the one-second clip has 0.1 s left, which is over within 8 frames. A place set
    /// before Play is where playing starts, but one set during play must not carry over to the
    /// next.
    /// </summary>
    [Fact]
    public void A_seek_during_one_play_is_forgotten_when_that_ends()
    {
        AudioSource source = Source(Level(0.25f));
        source.Play();
        source.Time = 0.9f;
        Step(8);
        Assert.Equal((false, 0), (source.IsPlaying, source.Time));
        source.Play();
        Assert.Equal(0, source.Time);
    }

    /// <summary>
    /// Sample 1234 falls 34 samples into the fifth buffer of 300, so a start rounded to a buffer
    /// edge would be found at 1200 or 1500. Indexes are doubled because each moment has a left and
    /// a right sample.
    /// </summary>
    [Fact]
    public void A_scheduled_sound_begins_on_its_very_sample_whatever_the_buffer_size()
    {
        int buffers = 0;
        Mixer.BufferMixed += () => buffers++;
        Source(Level(0.25f)).PlayScheduled(1234.0 / Mixer.SampleRate);

        float[] output = new float[2 * 1500];
        for (int start = 0; start < output.Length; start += 2 * 300)
            Mixer.Mix(output.AsSpan(start, 2 * 300));

        Assert.Equal(2 * 1234, Array.FindIndex(output, sample => sample != 0));
        Assert.Equal(1500.0 / Mixer.SampleRate, Mixer.Time);
        Assert.Equal(5, buffers);
    }

    /// <summary>
    /// The right side gets 0.8 * 0.5 * 0.5 * 0.5 = 0.1: clip, source, group and mixer.
    /// </summary>
    [Fact]
    public void Volumes_multiply_and_a_pan_turns_the_far_side_down()
    {
        AudioSource source = Source(Level(0.8f));
        (source.Volume, source.Group, source.Pan, Mixer.Volume) = (0.5f, new MixerGroup("Music", 0.5f), 1, 0.5f);
        source.Play();
        Step();
        Assert.Equal(0, Heard[^2], 0.001f);
        Assert.Equal(0.1f, Heard[^1], 0.001f);
    }

    /// <summary>
    /// At a distance of 4, logarithmic gives 0.4 / 4. Linear gives 0.4 * (9 - 4) / (9 - 1) = 0.25,
    /// full at a distance of 1 and silent at 9.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.1f)]
    [InlineData(AudioRolloff.Linear, 0.25f)]
    public void A_positional_sound_fades_with_distance(AudioRolloff rolloff, float expected)
    {
        SceneObject.Spawn("Ears").Add<AudioListener>();
        AudioSource source = Source(Level(0.4f));
        (source.SpatialBlend, source.Rolloff, source.MaxDistance) = (1, rolloff, 9);
        source.Transform.Position = new Vector3(0, 0, 4);
        source.Play();
        Step();
        Assert.Equal(expected, Heard[^1], 0.001f);
    }

    /// <summary>
    /// The right channel is joined into one run of samples, where a jump of more than 0.01 between
    /// neighbours counts as a click. A NaN in the output would fail the same check.
    /// </summary>
    [Fact]
    public void Nothing_done_to_a_playing_source_makes_a_click()
    {
        // Short and out of step with the frames, so that it is cut at every phase and wraps many times.
        AudioSource source = Source(Clip(1f / 25, time => 0.4f * MathF.Cos(MathF.Tau * 125 * time)));
        source.Loop = true;
        Action[] changes =
        [
            source.Play, () => source.Volume = 0, () => source.Volume = 1, () => source.Pan = -1, () => source.Pan = 0,
            () => source.Time = 0.013f, source.Play, () => source.Pitch = -1, () => Mixer.Volume = 0, () => Mixer.Volume = 1,
            () => source.Volume = float.NaN, () => source.Volume = 1, source.Stop, source.Play, source.Object.Destroy,
        ];

        // Starting from a zero makes the very first sample count as a step up from silence.
        List<float> right = [0];
        foreach (Action change in changes)
        {
            change();
            for (int frame = 0; frame < 5; frame++)
            {
                Step();
                right.AddRange(Heard.Where((_, index) => index % 2 == 1));
            }
        }

        // The peak stays that of one wave, so a repeated Play must not stack a second copy on the
        // first at full level.
        Assert.InRange(right.Max(), 0.39f, 0.41f);
        Assert.All(right.Zip(right.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, -0.01f, 0.01f));
        Assert.Equal(0, right[^1]);
    }

    /// <summary>
    /// The host hushes the mix before its device stops or closes: the sound glides to silence within a block and stays
    /// silent, playing on meanwhile, and rises as smoothly once the hush is lifted.
    /// </summary>
    [Fact]
    public void A_hushed_mix_glides_to_silence_and_back_without_a_click()
    {
        AudioSource source = Source(Clip(1f / 25, time => 0.4f * MathF.Cos(MathF.Tau * 125 * time)));
        source.Loop = true;
        source.Play();
        Step(3);

        List<float> right = [.. Heard.Where((_, index) => index % 2 == 1)];
        Mixer.Hushed = true;
        for (int frame = 0; frame < 3; frame++)
        {
            Step();
            right.AddRange(Heard.Where((_, index) => index % 2 == 1));
        }

        // Only the last of the three hushed blocks is in Heard here, and it must be exactly zero;
        // the glide itself is judged by the steps in the joined samples below.
        Assert.All(Heard, sample => Assert.Equal(0, sample));
        Assert.True(source.IsPlaying);
        Mixer.Hushed = false;
        for (int frame = 0; frame < 3; frame++)
        {
            Step();
            right.AddRange(Heard.Where((_, index) => index % 2 == 1));
        }

        Assert.InRange(Heard.Max(), 0.39f, 0.41f);
        Assert.All(right.Zip(right.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, -0.01f, 0.01f));
    }

    /// <summary>
    /// Forty equal waves in phase would add up to a peak of 40. The measured Mix writes into Heard,
    /// so the peak checked next is its own, and the lower bound shows that the crowd is not turned
    /// down too far.
    /// </summary>
    [Fact]
    public void A_crowd_of_loud_sounds_stays_under_the_ceiling_and_allocates_nothing()
    {
        AudioClip loud = Clip(2, time => MathF.Sin(MathF.Tau * 220 * time));
        for (int i = 0; i < 40; i++)
            Source(loud).Play();
        Step();

        Allocations.AssertNone(() => Mixer.Mix(Heard));
        Assert.InRange(Heard.Max(MathF.Abs), 0.6f, 0.7001f);
    }

    private static AudioSource Source(AudioClip clip) => SceneObject.Spawn("Source").Add(new AudioSource { Clip = clip });

    private static AudioClip Level(float level, float seconds = 1) => Clip(seconds, _ => level);

    /// <summary>
    /// The wave is given the time in seconds. Rounding the count keeps a length such as 1/25 s at
    /// 1280 samples even if the float product falls just short, which the looping tests need for a
    /// seamless wrap.
    /// </summary>
    private static AudioClip Clip(float seconds, Func<float, float> wave) =>
        new("Test", Pcm.FromFloats([.. Enumerable.Range(0, (int)MathF.Round(seconds * Rate)).Select(i => wave((float)i / Rate))], 1, Rate));
}
