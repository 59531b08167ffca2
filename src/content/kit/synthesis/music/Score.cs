namespace Tressory.Content.Synthesis;

/// <summary>A place in the band: what is played there, how loudly, how far to the right, and how far back in the room.</summary>
public sealed record Player(Instrument Instrument, float Gain, float Pan = 0, float Distance = 0.25f, int Transpose = 0);

/// <summary>
/// A piece in four-four time, written one section after another and mixed as it is written.
/// The swing is the share of a beat that its first quaver takes.
/// </summary>
public sealed class Score(float bpm, float swing = 0.5f)
{
    private const int BeatsPerBar = 4;
    private const float StrumGap = 0.011f;
    private const float RoomSeconds = 1.5f;
    private const int DrumNote = 69;

    private readonly Signal left = Signal.Silence(), right = Signal.Silence(), room = Signal.Silence();
    private readonly Dictionary<(Instrument, int, int), Signal> playedBefore = [];
    private readonly Rng rng = new(1);
    private List<Step> chords = [];
    private int sectionStart;
    private int sectionBars;

    /// <summary>Begins the next section, as long as its chord chart.</summary>
    public Score Section(string chart)
    {
        sectionStart += sectionBars;
        sectionBars = Notation.Bars(chart);
        chords = Notation.Steps(chart);
        foreach (Signal bus in (Signal[])[left, right, room])
            bus.Last(SecondsAt(sectionStart + sectionBars) + RoomSeconds);
        return this;
    }

    /// <summary>Named notes, repeated to fill the section.</summary>
    public Score Tune(Player player, string notes) => Repeat(player, notes, step => [Notation.Note(step.Symbol)]);

    /// <summary>"x" is a beat and "o" a ghost of one.</summary>
    public Score Drums(Player player, string pattern) => Repeat(player, pattern, _ => [DrumNote + rng.Range(0, 2)]);

    /// <summary>
    /// A pattern that follows the chords. For the bass: "R" root, "T" third, "F" fifth, "L" a step below the next root.
    /// Above it: "1" to "4" one tone, "x" a strum down, "o" a lighter one up.
    /// </summary>
    public Score Follow(Player player, string pattern) => Repeat(player, pattern, step =>
    {
        Chord chord = ChordAt(step.Start);
        return step.Symbol switch
        {
            "R" => [chord.BassNote],
            "T" => [chord.BassNote + chord.Tones[1]],
            "F" => [chord.BassNote + chord.Tones[2]],
            "L" => [ChordAt((step.Start + step.Length) % sectionBars).BassNote - 1],
            "x" => chord.Voicing,
            "o" => [.. chord.Voicing.Skip(1).Reverse()],
            _ => [chord.Voicing[step.Symbol[0] - '1']],
        };
    });

    /// <summary>Lays any sound into the middle of the mix.</summary>
    public Score Cue(Signal sound, float gain, float atSeconds)
    {
        Place(sound, gain, pan: 0, distance: 0.25f, atSeconds);
        return this;
    }

    /// <summary>Whatever still rings after the last bar is heard under the first, so the loop has no seam.</summary>
    public Pcm Loop(float decibels)
    {
        AddRoom();
        float seconds = SecondsAt(sectionStart + sectionBars);
        foreach (Signal side in (Signal[])[left, right])
            side.With(new Signal(side.Samples[Signal.Frames(seconds)..])).Last(seconds);
        return Mastering.Stereo(left, right, decibels);
    }

    /// <summary>Plays once, and has died away after so many seconds.</summary>
    public Pcm Once(float seconds, float decibels)
    {
        AddRoom();
        return Mastering.Stereo(left.Last(seconds).Fade(0.002f, 0.6f), right.Last(seconds).Fade(0.002f, 0.6f), decibels);
    }

    private void AddRoom()
    {
        (Signal wetLeft, Signal wetRight) = Reverb.Wet(room, RoomSeconds);
        left.With(wetLeft).HighPass(40);
        right.With(wetRight).HighPass(40);
    }

    private Chord ChordAt(float bar) => Chord.Parse(chords.FindLast(chord => chord.Start <= bar).Symbol);

    private float SecondsAt(float bar)
    {
        float beat = MathF.Floor(bar * BeatsPerBar);
        float share = bar * BeatsPerBar - beat;
        float swung = share < 0.5f ? 2 * share * swing : swing + (2 * share - 1) * (1 - swing);
        return (beat + swung) * 60 / bpm;
    }

    private Score Repeat(Player player, string text, Func<Step, int[]> notesOf)
    {
        for (int bar = 0; bar < sectionBars; bar += Notation.Bars(text))
        {
            foreach (Step written in Notation.Steps(text))
            {
                Step step = written with { Start = bar + written.Start };
                Play(player, step, notesOf(step));
            }
        }

        return this;
    }

    // A player leans on the beat, and is never exactly even or exactly on time.
    private void Play(Player player, Step step, int[] notes)
    {
        float start = SecondsAt(sectionStart + step.Start);
        int centiseconds = (int)MathF.Round(100 * (SecondsAt(sectionStart + step.Start + step.Length) - start));
        float accent = step.Symbol == "o" ? 0.55f : step.Start * BeatsPerBar % 1 == 0 ? 1 : 0.85f;
        start += rng.Range(0f, 0.006f);
        foreach ((int index, int note) in notes.Index())
        {
            var key = (player.Instrument, note + player.Transpose, centiseconds);
            if (!playedBefore.TryGetValue(key, out Signal? sound))
                playedBefore[key] = sound = player.Instrument(Synth.Hertz(note + player.Transpose), centiseconds / 100f);
            Place(sound, player.Gain * rng.About(accent, 0.1f), player.Pan, player.Distance, start + index * StrumGap);
        }
    }

    private void Place(Signal sound, float gain, float pan, float distance, float at)
    {
        left.With(sound, gain * MathF.Sqrt(1 - pan), at);
        right.With(sound, gain * MathF.Sqrt(1 + pan), at);
        room.With(sound, gain * distance, at);
    }
}
