using Tressory.Content;
using Tressory.Content.Synthesis;

namespace Tressory.Tests;

/// <summary>What can be known of the sounds without hearing them.</summary>
public class BakedSoundTests
{
    private const float MinusThreeDecibels = 0.707f;

    [Theory]
    [InlineData("sounds")]
    [InlineData("music")]
    public void Every_sound_is_audible_has_headroom_and_has_no_click_at_its_ends_or_seam(string bundleName)
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, bundleName));
        Assert.NotEmpty(bundle.Entries);
        Assert.All(bundle.Entries.Values, entry =>
        {
            Pcm sound = AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path);
            Assert.All(Enumerable.Range(0, sound.Channels), channel =>
            {
                float[] wave = Channel(sound, channel);
                float peak = wave.Max(MathF.Abs);
                Assert.InRange(peak, 0.015f, MinusThreeDecibels);
                Assert.InRange(wave.Average() / peak, -0.01f, 0.01f);

                if (entry.Path.Contains("/loops/"))
                {
                    // Across the seam the wave moves no more sharply than it does just beside it.
                    float[] around = [.. wave[^400..], .. wave[..400]];
                    float[] bends =
                        [.. Enumerable.Range(1, 798).Select(i => MathF.Abs(around[i - 1] - 2 * around[i] + around[i + 1]))];
                    Assert.InRange(bends[398..400].Max(), 0, 1.2f * MathF.Max(bends[..398].Max(), bends[400..].Max()));
                }
                else
                {
                    Assert.InRange(MathF.Max(MathF.Abs(wave[0]), MathF.Abs(wave[^1])), 0, 0.001f);
                }
            });
        });
    }

    /// <summary>
    /// A sound that stops while it is still loud is heard as chopped off, even though its last few milliseconds fade: the
    /// twentieth of a second before that fade lies well under its loudest. The clippers' bites stopped 6 dB under it.
    /// </summary>
    [Fact]
    public void No_sound_is_cut_off_while_it_still_sounds()
    {
        const int Window = 640, Fade = 384;
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        Assert.All(bundle.Entries.Values.Where(entry => !entry.Path.Contains("/loops/")), entry =>
        {
            float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
            double Power(int start) => wave.Skip(start).Take(Window).Average(sample => sample * sample);
            double loudest = Enumerable.Range(0, Math.Max(1, (wave.Length - Window) / 160)).Max(step => Power(160 * step));
            double end = 10 * Math.Log10(Power(wave.Length - Window - Fade) / loudest);
            Assert.True(end < -10, $"{entry.Path} stops {-end:0.0} dB under its loudest");
        });
    }

    /// <summary>
    /// A held sound whose peaks stand far over its loudness pokes out of the mix as clicks wherever it is turned up to sit
    /// beside the others; the loops lie between 9 and 15 dB.
    /// </summary>
    [Fact]
    public void No_loop_peaks_far_over_its_loudness()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var loops = bundle.Entries.Values.Where(entry => entry.Path.Contains("/loops/")).ToList();
        Assert.NotEmpty(loops);
        Assert.All(loops, entry =>
        {
            float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
            int window = wave.Length / 20;
            double loudest = Enumerable.Range(0, 20).Max(part => wave.Skip(part * window).Take(window).Average(sample => sample * sample));
            float crest = 20 * MathF.Log10(wave.Max(MathF.Abs) / (float)Math.Sqrt(loudest));
            Assert.True(crest < 15.5f, $"{entry.Path}: its peaks stand {crest:0.0} dB over its loudness");
        });
    }

    /// <summary>
    /// A struck or plucked note keeps most of its energy in its lowest partial, but one that keeps nearly all of it there is
    /// heard as a beep, not as a thing. The notes of the palettes held nine tenths.
    /// </summary>
    [Fact]
    public void No_sound_is_a_bare_tone()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        Assert.All(bundle.Entries.Values, entry =>
        {
            float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
            float share = StrongestPartialShare(wave);
            Assert.True(share < 0.75f, $"{entry.Path}: {share:P0} of it is one partial");
        });
    }

    /// <summary>
    /// A tool is heard taken up or put down over the radio at nearly every touch, and a box, the shelf or a thing to wear at
    /// many others, so an effect that rings with a clear pitch is struck on the five-note scale of C, which sits in the key of
    /// every song it plays. The wood, the plastic, the steel and the can lay 0.5 to 1.4 semitones off it, the big can's rattle
    /// 0.5 and 0.8, the pick's knock and the cream's dab, struck within a semitone, up to 0.9, the clippers' start, swelling
    /// as its motor still spun up, 0.9, and the box pressed, the shelf gripped, the box already open and a pair of glasses
    /// taken 0.5 to 0.8. A snip is a noise more than a note, but the ring of its steel is the strongest of it, and heard a few
    /// times a second: at 1.7 kHz it lay up to 0.9 semitones off.
    /// </summary>
    [Fact]
    public void An_effect_that_rings_with_a_clear_pitch_rings_on_the_scale()
    {
        string[] knocks =
        [
            "sounds/handling/", "sounds/styling/pick-in-", "sounds/makeup/cream-tap-", "sounds/cutting/trimmer-start-",
            "sounds/wear/casket-press-", "sounds/stations/shelf-grip-",
        ];
        string[] noises = ["sounds/cutting/snip-"];
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var ringing = bundle.Entries.Values
            .Where(entry => !entry.Path.Contains("/voices/") && !entry.Path.Contains("/loops/"))
            .Select(entry => (entry.Path, Wave: Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0)))
            .Where(sound => StrongestPartialShare(sound.Wave) > 0.3f || noises.Any(sound.Path.StartsWith)).ToList();
        Assert.True(ringing.Count >= 30, $"Only {ringing.Count} effects ring with a clear pitch.");
        Assert.All([.. knocks, .. noises], knock => Assert.Contains(ringing, sound => sound.Path.StartsWith(knock)));
        Assert.All(ringing, sound =>
        {
            float semitones = 12 * MathF.Log2(StrongestPitch(sound.Wave) / Synth.Hertz(60));
            float off = ((int[])[0, 2, 4, 7, 9, 12]).Min(degree => MathF.Abs((semitones % 12 + 12) % 12 - degree));
            Assert.True(off < 0.5f, $"{sound.Path} rings {off:0.00} semitones off the scale.");
        });
    }

    /// <summary>
    /// A lash wand plays its loop at the pitch of its stroke, which a gentle stroke holds at nine tenths of the loop's own, so
    /// the growing wand's twinkles are tuned to ring on the scale there: tuned for their own pitch, they rang 1.8 semitones
    /// flat, their Cs and Gs as B flats and Fs, and 58 % of their energy lay within a quarter tone of the scale's notes.
    /// </summary>
    [Fact]
    public void The_growing_wands_twinkles_ring_on_the_scale_at_the_pitch_of_its_stroke()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        BundleEntry entry = bundle.Entries["sounds/loops/glitter"];
        double[] power = PowerSpectrum(Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0));
        double binHertz = Signal.Rate / 2.0 / power.Length, onTheScale = 0, twinkles = 0;
        for (int bin = (int)(900 / binHertz); bin < (int)(2400 / binHertz); bin++)
        {
            float semitones = 12 * MathF.Log2((float)(bin * binHertz) * StrokePitch.AtRest / Synth.Hertz(60));
            float off = ((int[])[0, 2, 4, 7, 9, 12]).Min(degree => MathF.Abs((semitones % 12 + 12) % 12 - degree));
            twinkles += power[bin];
            onTheScale += off < 0.25f ? power[bin] : 0;
        }

        Assert.InRange(onTheScale / twinkles, 0.85, 1);
    }

    [Fact]
    public void The_pitch_of_a_ringing_sound_is_told_to_a_few_cents()
    {
        float[] tone = [.. Enumerable.Range(0, 6000).Select(i => MathF.Sin(MathF.Tau * 447 * i / 32000) * MathF.Exp(-i / 2000f))];
        Assert.Equal(447, StrongestPitch(tone), 447 * 0.003f);
    }

    [Fact]
    public void A_partial_is_told_from_a_tone_with_overtones()
    {
        float[] Tone(params float[] gains) =>
            [.. Enumerable.Range(0, 8192).Select(i => gains.Select((gain, n) => gain * MathF.Sin(MathF.Tau * 500 * (n + 1) * i / 32000)).Sum())];

        Assert.InRange(StrongestPartialShare(Tone(1)), 0.97f, 1);
        Assert.InRange(StrongestPartialShare(Tone(1, 0.7f, 0.5f)), 0.5f, 0.6f);
    }

    [Fact]
    public void Tunes_last_whole_bars_at_their_stated_tempo_so_that_what_pulses_with_them_keeps_time() =>
        Assert.All([new RadioMusic(Music.Title, 88), .. Music.Radio], tune =>
        {
            float bars = tune.clip.Length * tune.bpm / 60 / 4;
            Assert.Equal(MathF.Round(bars), bars, 0.001f);
            Assert.True(tune.clip.Length >= 45);
        });

    [Fact]
    public void Songs_play_in_place_from_their_bundle_and_read_the_same_after_what_was_played_has_been_let_go()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "music"));
        Assert.All([Music.Title, .. Music.Radio.Select(tune => tune.clip)], song =>
        {
            Pcm whole = AssetCodecs.Sound.Decode(bundle.Read(bundle.Entries[song.Name]), song.Name);
            Assert.True(song.Data.IsReadInPlace, $"{song.Name} is stored deflated, so it would lie whole in memory.");
            Assert.True(song.Data.Span.SequenceEqual(whole.Span));
            MappedBytes file = bundle.MapStored(bundle.Entries[song.Name])!;
            Pcm inPlace = Pcm.ReadInPlace(file)!;
            file.Forget();
            Assert.True(inPlace.Span.SequenceEqual(whole.Span));
            Assert.Equal((whole.Channels, whole.Frequency, whole.Frames), (inPlace.Channels, inPlace.Frequency, inPlace.Frames));
            song.UnloadData();
        });
    }

    /// <summary>
    /// The start screen's song is heard about as loud as the radio in the salon, which plays its songs 9 dB down, and the
    /// room's breeze, clock and birds some way under the radio but not lost under it. Mastered as if the radio played at full
    /// volume, the song was heard 4.7 dB over it, and the room lay 14 dB under it.
    /// </summary>
    [Fact]
    public void The_start_screens_song_is_as_loud_as_the_radio_and_the_room_lies_under_both()
    {
        float Heard(string bundleName, AudioClip clip, float volume)
        {
            using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, bundleName));
            Pcm sound = AssetCodecs.Sound.Decode(bundle.Read(bundle.Entries[clip.Name]), clip.Name);
            return AverageLoudness(Channel(sound, 0)) + 20 * MathF.Log10(volume);
        }

        float radio = Music.Radio.Average(tune => Heard("music", tune.clip, Radio.FullVolume));
        float title = Heard("music", Music.Title, MainMenuAudioManager.SongMaxVolume);
        float room = Heard("sounds", Sfx.Ambience.Clips[0], 1);
        Assert.InRange(title - radio, -2, 1);
        Assert.InRange(radio - room, 4, 10);
    }

    /// <summary>
    /// The tools of one place are heard one after another, so a loop that is held lies as loud as its neighbours there. Each
    /// is set by its loudest tenth of a second, so one that swells sank under the others: the curler lay 2.3 dB under the
    /// straightener, the lather 3.3 under the shower, the pick's unweaving 1.8 under the braid, and the glitter, the wipe and
    /// the mascara 1.1 to 1.8 under the pencil. Their places are passed one after another too, so each place's lie together.
    /// </summary>
    [Theory]
    [InlineData("curl", "frizz", "straighten", "puff", "big-spray", "small-spray", "shine-spray", "braid", "unweave")]
    [InlineData("shower", "lather", "dryer", "foam", "straighten")]
    [InlineData("pencil", "powder", "cream", "wipe", "mascara", "glitter", "straighten")]
    public void The_loops_of_one_place_are_heard_as_loud_as_each_other(params string[] loops)
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var heard = loops.ToDictionary(loop => loop, loop =>
        {
            BundleEntry entry = bundle.Entries[$"sounds/loops/{loop}"];
            return AverageLoudness(Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0));
        });
        Assert.True(heard.Values.Max() - heard.Values.Min() < 1,
            string.Join(", ", heard.Select(loop => $"{loop.Key} {loop.Value:0.0} dB")));
    }

    /// <summary>
    /// A child's babble carries its brightness and its breath above 2 kHz, where a voice held under it sounds as if heard through
    /// a wall; a voice that hisses puts much above 6 kHz. The small voice is the brightest and the deep one the darkest.
    /// </summary>
    [Fact]
    public void Voices_are_bright_without_hiss_and_the_smaller_the_brighter()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var voices = bundle.Entries.Values.Where(entry => entry.Path.Contains("/voices/"))
            .GroupBy(entry => entry.Path.Split('/')[^2].Split('-')[0])
            .OrderBy(voice => voice.Key)
            .Select(voice => (Name: voice.Key, Shares: voice.Select(entry =>
                SharesAbove(Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0), 1000, 2000, 6000)).ToList()))
            .ToList();
        Assert.Equal(["voicea", "voiceb", "voicec"], voices.Select(voice => voice.Name));

        float[] Mean(int band) => [.. voices.Select(voice => voice.Shares.Average(shares => shares[band]))];
        Assert.All(voices.Zip(Mean(1), Mean(2)), each =>
        {
            Assert.True(each.Second > 0.02f, $"{each.First.Name} keeps only {each.Second:P1} of its energy above 2 kHz");
            Assert.True(each.Third < 0.01f, $"{each.First.Name} puts {each.Third:P2} of its energy above 6 kHz");
        });
        Assert.True(Mean(0) is [> 0, > 0, > 0] brightness && brightness[0] > brightness[1] && brightness[1] > brightness[2],
            $"Shares above 1 kHz, from the smallest voice to the deepest: {string.Join(", ", Mean(0).Select(share => $"{share:P1}"))}");
    }

    /// <summary>
    /// A phone's or a laptop's small speaker gives next to nothing under 300 Hz or so, so a thing that is heard only as a thud
    /// there is all but silent: the chair's landing, with 8 % of its energy above 350 Hz, lost 11 dB. Nor is any effect much
    /// softer there than the others: a hat going on and coming off, a step and the landing lost 4.3 to 4.8 dB, and a step, the
    /// palette's lowest notes, a button appearing and the drawer closing 3.2 to 3.4. A voice's hum is low by nature, and is
    /// held to less below.
    /// </summary>
    [Fact]
    public void Every_effect_carries_on_a_small_speaker() => CarryOnASmallSpeaker(voices: false, leastShare: 0.2f, mostLoss: 3.5f);

    /// <summary>
    /// A hum lies mostly in its first harmonic, which for the deep voice, and for the others in a low mood, lies under 350 Hz:
    /// a small speaker plays it by the harmonics above, which the nose carries. Through the mouth alone, the deep voice's hums
    /// kept 1 % of their energy above 350 Hz and lost up to 18 dB there, and with their overtones falling away faster from
    /// the second one up, behind closed lips, some kept 9 %. A closed "u" or "i" is low too, and lies there by its first one or
    /// two: with the mouth radiating its bass as strongly as its middle, the deep voice's "bu" lost 8.8 dB there, and with the
    /// first resonance held only a fifth over a high note, which lifted that harmonic alone, 6.5.
    /// </summary>
    [Fact]
    public void Every_voice_hums_and_babbles_on_a_small_speaker() => CarryOnASmallSpeaker(voices: true, leastShare: 0.15f, mostLoss: 5.5f);

    /// <summary>
    /// Holds every voice's take, or every other sound, to keep more than a share of its energy above 350 Hz and to lose less
    /// than so many decibels with all under it taken away.
    /// </summary>
    private static void CarryOnASmallSpeaker(bool voices, float leastShare, float mostLoss)
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var sounds = bundle.Entries.Values.Where(entry => entry.Path.Contains("/voices/") == voices).ToList();
        Assert.NotEmpty(sounds);
        Assert.All(sounds, entry =>
        {
            float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
            float share = SharesAbove(wave, 350)[0];
            Assert.True(share > leastShare, $"{entry.Path}: only {share:P0} of it lies above 350 Hz");
            float loss = Loudness(wave) - Loudness(Above(wave, 350));
            Assert.True(loss < mostLoss, $"{entry.Path} loses {loss:0.0} dB with all under 350 Hz taken away");
        });
    }

    /// <summary>
    /// The answer to a tool taken up is heard at nearly every other tool, and most of its takes are hummed. On a small speaker
    /// a hum is played by its overtones between 350 Hz and 1 kHz: with those falling away from the second harmonic on, the
    /// deep voice's hummed answers lost 7 to 9 dB there, against 1 to 2 for its open ones, and with its bass radiated as
    /// strongly as its middle, up to 6.6.
    /// </summary>
    [Fact]
    public void A_hummed_answer_to_a_tool_is_heard_on_a_small_speaker()
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        var answers = bundle.Entries.Values.Where(entry => entry.Path.Contains("/voices/") && entry.Path.Contains("/tool-")).ToList();
        Assert.Equal(90, answers.Count);
        Assert.All(answers, entry =>
        {
            float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
            float loss = Loudness(wave) - Loudness(Above(wave, 350));
            Assert.True(loss < 5, $"{entry.Path} loses {loss:0.0} dB with all under 350 Hz taken away");
        });
    }

    [Fact]
    public void What_a_small_speaker_leaves_of_a_sound_is_told_from_its_low_and_high_tones()
    {
        float[] tones = [.. Enumerable.Range(0, 8192).Select(i => MathF.Sin(MathF.Tau * 200 * i / 32000) + MathF.Sin(MathF.Tau * 600 * i / 32000))];
        float[] left = Above(tones, 350);
        Assert.Equal(0.5f, SharesAbove(tones, 350)[0], 0.01f);
        Assert.Equal(1, SharesAbove(left, 350)[0], 0.01f);
        Assert.Equal(3, Loudness(tones) - Loudness(left), 0.2f);
    }

    /// <summary>
    /// Each iron gives off steam as it works, so each loop hisses with it above the hair's rub and the hum, and softly: no
    /// brighter above 4 kHz than a spray can. The crimper's loop had no steam, with 2 % of it above 2 kHz.
    /// </summary>
    [Theory]
    [InlineData("curl")]
    [InlineData("frizz")]
    [InlineData("straighten")]
    public void An_iron_hisses_softly_with_its_steam(string loop)
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        BundleEntry entry = bundle.Entries[$"sounds/loops/{loop}"];
        float[] shares = SharesAbove(Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0), 2000, 4000);
        Assert.InRange(shares[0], 0.1f, 1);
        Assert.InRange(shares[1], 0, 0.035f);
    }

    /// <summary>
    /// An iron plays its loop faster while the hair changes under it, a little slower while a finished lock bounces and slower
    /// still off the hair, and the clippers' motor labours through the hair and winds down as the finger rests, so each hum is
    /// pitched to lie near a note of the scale at each of those speeds: on a C, as the curler and the straightener hummed, or on
    /// the crimper's G, it lay 0.4 to 1.2 semitones off the scale at each, and the clippers' B a semitone off at full speed. Nor
    /// does the hum sink where the loop's end is folded over its start: with a fifth of a turn over in the loop, its harmonics
    /// sank up to 9 dB there.
    /// </summary>
    [Theory]
    [InlineData("curl", ToolCurlStraightenFrizz.ChangingPitch, ToolCurlStraightenFrizz.FinishedPitch, ToolCurlStraightenFrizz.IdlePitch)]
    [InlineData("frizz", ToolCurlStraightenFrizz.ChangingPitch, ToolCurlStraightenFrizz.FinishedPitch, ToolCurlStraightenFrizz.IdlePitch)]
    [InlineData("straighten", ToolCurlStraightenFrizz.ChangingPitch, ToolCurlStraightenFrizz.FinishedPitch, ToolCurlStraightenFrizz.IdlePitch)]
    [InlineData("trimmer", 1f, ToolTrimmer.LabouringPitch, ToolTrimmer.RestingPitch)]
    public void A_tools_hum_keeps_to_the_scale_at_each_speed_it_runs_at_and_across_its_seam(string loop, params float[] speeds)
    {
        using BundleFile bundle = BundleFile.Open(Path.Combine(BakedAssets.Folder, "sounds"));
        BundleEntry entry = bundle.Entries[$"sounds/loops/{loop}"];
        float[] wave = Channel(AssetCodecs.Sound.Decode(bundle.Read(entry), entry.Path), 0);
        double[] power = PowerSpectrum(wave);
        double binHertz = Signal.Rate / 2.0 / power.Length;
        (int low, int high) = ((int)(80 / binHertz), (int)(180 / binHertz));
        double[] band = power[low..high];
        float hum = (float)((low + Array.IndexOf(band, band.Max())) * binHertz);
        Assert.All(speeds, speed =>
        {
            float semitones = 12 * MathF.Log2(hum * speed / Synth.Hertz(60));
            float off = ((int[])[0, 2, 4, 7, 9, 12]).Min(degree => MathF.Abs((semitones % 12 + 12) % 12 - degree));
            Assert.True(off < 0.35f, $"At {speed} the {loop}'s hum of {hum:0.0} Hz lies {off:0.00} semitones off the scale.");
        });

        // The strength of each of the hum's first eight harmonics in each tenth of a second from half a second before the seam
        // to half a second after it, in decibels; those that are heard are held to it over the three tenths after the seam,
        // where the end is folded in. Before the seam the loop is as it was made, and a hum that swells with its stroke, as the
        // curler's does, sinks there as it should.
        int tenth = Signal.Rate / 10;
        float[] around = [.. wave[^(5 * tenth)..], .. wave[..(5 * tenth)]];
        float[][] harmonics = [.. Enumerable.Range(1, 8).Select(harmonic => Enumerable.Range(0, 10).Select(part =>
        {
            Complex sum = 0;
            for (int i = 0; i < tenth; i++)
                sum += around[part * tenth + i] * Complex.FromPolarCoordinates(1, -Math.Tau * harmonic * hum * i / Signal.Rate);
            return 20 * MathF.Log10((float)sum.Magnitude);
        }).ToArray())];
        float strongest = harmonics.Max(strength => strength.Order().ElementAt(5));
        Assert.All(harmonics.Select((strength, index) => (Harmonic: index + 1, Strength: strength, Usual: strength.Order().ElementAt(5)))
            .Where(each => each.Usual > strongest - 9), each => Assert.True(each.Strength[5..8].Min() > each.Usual - 4.5f,
                $"The {loop}'s hum sinks {each.Usual - each.Strength[5..8].Min():0.0} dB in its harmonic {each.Harmonic} about its seam."));
    }

    [Fact]
    public void The_share_above_a_pitch_is_told_from_a_tone_on_either_side_of_it()
    {
        float[] tones = [.. Enumerable.Range(0, 8192).Select(i => MathF.Sin(MathF.Tau * 500 * i / 32000) + 0.5f * MathF.Sin(MathF.Tau * 3000 * i / 32000))];
        float[] shares = SharesAbove(tones, 1000, 2000, 6000);
        Assert.Equal(0.2f, shares[0], 0.01f);
        Assert.Equal(0.2f, shares[1], 0.01f);
        Assert.Equal(0, shares[2], 0.01f);
    }

    /// <summary>The share of the energy above each pitch, for a sound at the rate of the baked sounds.</summary>
    private static float[] SharesAbove(float[] wave, params float[] pitches)
    {
        double[] power = PowerSpectrum(wave);
        double total = power.Sum();
        return [.. pitches.Select(hertz => (float)(power[(int)(hertz * 2 * power.Length / Signal.Rate)..].Sum() / total))];
    }

    /// <summary>The sound with all under a pitch taken away, as a phone's or a laptop's small speaker plays it.</summary>
    private static float[] Above(float[] wave, float hertz)
    {
        Complex[] bins = Bins(wave, 2 * wave.Length);
        int cut = (int)(hertz * bins.Length / Signal.Rate);
        for (int bin = 0; bin <= cut; bin++)
            bins[bin] = bins[(bins.Length - bin) % bins.Length] = 0;

        // The inverse transform, through the forward one.
        for (int bin = 0; bin < bins.Length; bin++)
            bins[bin] = Complex.Conjugate(bins[bin]);
        Seam.Transform(bins);
        return [.. bins[..wave.Length].Select(bin => (float)(bin.Real / bins.Length))];
    }

    /// <summary>Decibels at the loudest tenth of a second, as the ear weighs it, as the bake measures a sound's level.</summary>
    private static float Loudness(float[] wave)
    {
        float[] weighed = EarWeighting.Weigh(wave, 1, 0, Signal.Rate);
        int window = Signal.Rate / 10;
        double energy = 0, most = 0;
        for (int i = 0; i < weighed.Length; i++)
        {
            energy += weighed[i] * weighed[i] - (i >= window ? weighed[i - window] * weighed[i - window] : 0);
            most = Math.Max(most, energy);
        }

        return 10 * MathF.Log10((float)(most / window));
    }

    /// <summary>
    /// Decibels on average, as the ear weighs them, over the tenths of a second that sound: those within 20 dB of the loudest.
    /// </summary>
    private static float AverageLoudness(float[] wave)
    {
        float[] weighed = EarWeighting.Weigh(wave, 1, 0, Signal.Rate);
        int window = Signal.Rate / 10;
        double[] powers = [.. Enumerable.Range(0, (weighed.Length - window) / (window / 2) + 1)
            .Select(step => weighed.Skip(step * window / 2).Take(window).Average(sample => (double)sample * sample))];
        double loudest = powers.Max();
        return 10 * MathF.Log10((float)powers.Where(power => power > loudest / 100).Average());
    }

    /// <summary>The strongest frequency, in hertz, found between the bins of a spectrum four times as fine as the sound's own.</summary>
    private static float StrongestPitch(float[] wave)
    {
        Complex[] bins = Bins(wave, 4 * wave.Length);
        double[] size = [.. bins[..(bins.Length / 2)].Select(bin => bin.Magnitude)];
        size[0] = 0;
        int peak = Array.IndexOf(size, size.Max());
        (double below, double at, double above) = (size[peak - 1], size[peak], size[peak + 1]);
        double between = 0.5 * (below - above) / (below - 2 * at + above);
        return (float)((peak + between) * Signal.Rate / bins.Length);
    }

    /// <summary>The share of the energy within 1.5 % of the strongest frequency.</summary>
    private static float StrongestPartialShare(float[] wave)
    {
        double[] power = PowerSpectrum(wave);
        int strongest = Array.IndexOf(power, power.Max());
        int width = Math.Max(2, (int)(0.015f * strongest));
        double near = power[Math.Max(strongest - width, 1)..Math.Min(strongest + width + 1, power.Length)].Sum();
        return (float)(near / power.Sum());
    }

    /// <summary>
    /// The power in each band up to half the rate of the baked sounds, the steady part left out, over as many samples as the
    /// next power of two that holds the sound, and at least 4,096.
    /// </summary>
    internal static double[] PowerSpectrum(float[] wave)
    {
        Complex[] bins = Bins(wave, wave.Length);
        int size = bins.Length;
        double[] power = [.. bins[..(size / 2)].Select(bin => bin.Magnitude * bin.Magnitude)];
        power[0] = 0;
        return power;
    }

    /// <summary>The spectrum of a sound over the next power of two from the given length, and at least 4,096.</summary>
    private static Complex[] Bins(float[] wave, int length)
    {
        int size = 4096;
        while (size < length)
            size *= 2;

        var bins = new Complex[size];
        for (int i = 0; i < wave.Length; i++)
            bins[i] = wave[i];
        Seam.Transform(bins);
        return bins;
    }

    private static float[] Channel(Pcm sound, int channel) =>
        [.. sound.Samples.Where((_, i) => i % sound.Channels == channel).Select(sample => sample / Pcm.FullScale)];
}
