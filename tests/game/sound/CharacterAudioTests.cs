/*
 * Checks CharacterAudio, and with it the footsteps and timed effects, by what the engine's sources
 * do. xUnit builds the class anew for each test, so the constructor gives each one a fresh
 * SimplyAudio and an empty pack. A test fills just the slot that it needs, calls the voice, moves
 * time on with Step or StepSeconds, and then reads Plays or Playing.
 */
namespace Tressory.Tests;

public class CharacterAudioTests : EngineTest
{
    private readonly SimplyAudio audio;
    private readonly SAEffect cry = new() { Clips = [Silence.Lasting(1)] };
    private readonly CharacterAudioPack pack = new();
    private readonly CharacterAudio voice;

    public CharacterAudioTests()
    {
        audio = SceneObject.Spawn("Audio").Add<SimplyAudio>();
        voice = new CharacterAudio { audioPack = pack };
        StepSeconds(6);
    }

    /// <summary>
    /// Stands for the number of plays so far, taken from the highest play id on any source: the
    /// first play reads as 1, the second as 2. A source whose id is negative counts as 0.
    /// </summary>
    private int Plays => audio.GetAllInChildren<SASource>().Max(source => Math.Max(source.PlayID, 0));

    private int Playing => audio.GetAllInChildren<AudioSource>().Count(source => source.IsPlaying);

    [Fact]
    public void A_new_cry_fades_the_last_but_never_another_sound_that_took_its_source()
    {
        pack.reactions.reactionCutHair_O = cry;
        voice.PlayHairCutOff(AudioVowelType.None);
        voice.PlayHairCutOff(AudioVowelType.O);
        // Two sources sound here because the replaced cry is still fading. The clip lasts a whole
        // second, so its silence 0.3 s later comes from the fade and not from the clip's end.
        voice.PlayPhotoPose(3);
        Assert.Equal(2, Playing);
        StepSeconds(0.3f);
        Assert.Equal(1, Playing);

        // As many plays as there are sources take over the one that the voice used last.
        // FadeOutVoice must notice that its own sound is gone, or one of these would end and the
        // count would be one short.
        for (int i = 0; i < audio.EffectSrcCount; i++)
            cry.Play();
        voice.FadeOutVoice();
        StepSeconds(0.3f);
        Assert.Equal(audio.EffectSrcCount, Playing);
    }

    [Fact]
    public void The_mouth_follows_the_loudness_of_what_is_being_said_just_now()
    {
        // Half a second of silence, then half a second of a syllable at a third of full scale.
        var syllable = new short[1000];
        for (int i = 500; i < syllable.Length; i++)
            syllable[i] = (short)((i % 2 == 0 ? 1 : -1) * Pcm.FullScale / 3);
        pack.reactions.reactionCutHair_A = new SAEffect { Clips = [new AudioClip("Syllable", new Pcm(syllable, 1, 1000))] };

        Assert.Equal(0, voice.Loudness);
        voice.PlayHairCutOff(AudioVowelType.A);
        // The clip lasts 1 s and is read at 0.3, 0.8 and 1.3 s: in the silence, in the syllable
        // and after the end. A third of full scale already counts as loudness 1.
        StepSeconds(0.3f);
        float inTheSilence = voice.Loudness;
        StepSeconds(0.5f);
        float inTheSyllable = voice.Loudness;
        StepSeconds(0.5f);
        Assert.Equal((0, 1, 0), (inTheSilence, inTheSyllable, voice.Loudness));
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.2f, 2)]
    public void The_delete_reaction_is_heard_at_most_once_a_second(float gap, int plays)
    {
        pack.characterSelect.deleteStartReaction = cry;
        voice.PlayCharacterDeleteStartReaction();
        StepSeconds(gap);
        voice.PlayCharacterDeleteStartReaction();
        Assert.Equal(plays, Plays);
    }

    [Fact]
    public void Murmurs_come_at_intervals_and_not_at_the_start_of_an_activity()
    {
        pack.general.shower = cry;
        // The list opens with the starting time, so a murmur at once would make a first gap under
        // 1.5 s and fail.
        List<float> times = [Time.Now];
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            voice.PlayShowerLoopUpdate();
            // With n murmurs noted the list holds n + 1 times, so the two are equal just when the
            // next murmur has begun.
            if (Plays == times.Count)
                times.Add(Time.Now);
            Step();
        }

        Assert.True(times.Count > 6);
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1.5f, 5.02f));
    }

    [Fact]
    public void The_salon_and_the_book_load_their_own_groups()
    {
        pack.salonEvents.photoPoses = [cry];
        // This needs a clip of its own: sharing the cry's would have it loaded along with the
        // salon.
        pack.characterSelect.selectReaction = new SAEffect { Clips = [Silence.Lasting(1)] };
        voice.LoadSalon();
        Assert.Equal((true, false), (cry.Clips[0].IsLoaded, pack.IsCharacterSelectLoaded()));
        voice.UnloadSalon();
        Assert.False(cry.Clips[0].IsLoaded);
    }

    [Fact]
    public void Footsteps_that_fall_due_together_come_one_a_call()
    {
        // The offset is added to each step, which makes them due at 0.3 and 0.5 s. None is due at
        // 0.25 s and both are at 0.55 s.
        var walk = new CharacterFootsteps { timeOffset = 0.1f, footSteps = [new() { time = 0.2f }, new() { time = 0.4f }] };
        walk.FootStepSequenceStart();
        StepSeconds(0.25f);
        Assert.False(walk.FootStepSequenceUpdate());
        StepSeconds(0.3f);
        Assert.Equal([true, true, false], [walk.FootStepSequenceUpdate(), walk.FootStepSequenceUpdate(), walk.FootStepSequenceUpdate()]);
    }

    [Fact]
    public void A_timeline_plays_in_order_of_time_after_its_delay()
    {
        var hub = new AudioHub { sitSound = cry };
        List<TimedSoundEffect> sounds = [new(0.5f, TimedSoundEffectType.Jump), new(0.1f, TimedSoundEffectType.Sit)];
        var runner = new TimedSoundEffectRunner(new() { soundEffects = sounds }, hub);
        int silentFrames = 0;
        // Stopping at HasFinished as well keeps a timeline that makes no sound from looping for
        // ever.
        for (; Plays == 0 && !runner.HasFinished; silentFrames++)
            runner.Run();

        Assert.InRange(silentFrames, 66, 68);
        Assert.False(runner.HasFinished);
    }
}
