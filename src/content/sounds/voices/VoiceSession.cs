/*
 * Turns a speaker and a mood's lines into a full CharacterAudioPack. Record names every cue and
 * sends its phrases through Say or Exclaim, which differ only in loudness; both end in Cue, which
 * gives each phrase a numbered clip name and has Take record it. Cues whose words depend on the
 * mood draw on the lines, while the others have the same words in every mood and change only with
 * the speaker.
 */
using Tressory.Content.Synthesis;

namespace Tressory.Content;

/// <summary>Records one voice in one mood, saying every cue. Nobody is ever hurt or frightened, only surprised.</summary>
internal sealed class VoiceSession(CharacterVoiceType voice, CharacterMoodType mood, Speaker speaker, Lines lines)
{
    /// <summary>Seconds into the walk at which a foot lands.</summary>
    private static readonly float[] StepTimes = [0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 1.8f];

    /// <summary>
    /// The footstep is not recorded here: the caller's effect is passed on as it is, with one
    /// sequence entry for each of the StepTimes. Where a cue mixes its own phrases with the mood's,
    /// its own come first, so a poke in the Happy mood has its two fixed phrases as takes 1 and 2
    /// and the tickled ones as 3 and 4. Phrases picked by index need Tickled to hold at least two
    /// and Pleased at least one, or the whole recording fails.
    /// </summary>
    public CharacterAudioPack Record(SAEffect footstep) => new()
    {
        characterVoiceType = voice,
        characterMoodType = mood,
        characterSelect = new()
        {
            selectReaction = Exclaim("select", lines.Delighted),
            deleteStartReaction = Say("delete-start", "@:.14:6 -:.06 ou:.32:2,0", "h@:.32:0,1,8"),
            deleteAbortReaction = Say("delete-abort", "fyu:.55:9,8,0"),
            deleteEndReaction = Say("delete-end", "bai:.24:7,8 bai:.42:4,3"),
        },
        reactions = new()
        {
            // Heard at about every other tool that is picked up, so it has many takes: a child picks up dozens.
            reactionToolSelect = Say("tool",
                "hM:.3:0,1,7", "ou:.3:1,3,8", "uu:.32:2,7,5", "o:.1:2 hou:.28:4,9,7", "M:.1:1 hM:.26:3,8",
                "wa:.12:3 ou:.28:5,10,8", "ei:.34:2,6,9", "hM:.14:4,2 hM:.22:3,8", "ii:.3:3,9,6", "a:.1:5 ha:.26:2,7"),
            reactionNegativeSmall = Say("doubt", "M:.14:3,2 -:.05 M:.24:1,-2", "e:.28:3,1,2"),
            reactionNegativeBig = Exclaim("dismay", "ou:.18:5,7 nou:.48:8,6,0", "ai:.16:7,6 yai:.16:6,5 yai:.32:4,0"),
            reactionPositiveSmall = Say("pleased", lines.Pleased),
            reactionPositiveBig = Exclaim("delighted", lines.Delighted),
            reactionCutHair_A = Say("cut-a", "a:.24:5,10,8", "ha:.28:4,9,10"),
            reactionCutHair_O = Say("cut-o", "ou:.28:4,10,6", "wou:.36:2,9,5"),
            reactionClothesDrop_A = Say("clothes-a", "a:.14:3 ha:.34:9,8,4", "da:.14:4 daa:.42:9,9,7"),
            reactionClothesDrop_O = Say("clothes-o", "uu:.2:3,7 la:.14:7 la:.3:9,5", "o:.14:2 hou:.36:8,7,2"),
            reactionPoked = Say("poked", ["bu:.2:4,10,8", "M:.07:5 bi:.22:9,11,7", .. lines.Tickled]),
        },
        makeup = new()
        {
            faceRub = Say("face-rub", ["mM:.5:1,4,0", .. lines.Tickled]),
            eyelashDrop = Say("eyelash", "uu:.14:6,9 wi:.3:9,12,9", "ou:.26:4,9,7"),
        },
        salonEvents = new()
        {
            enter = Exclaim("enter", lines.Greeting),
            footStep = footstep,
            footStepSequence = new() { footSteps = [.. StepTimes.Select(time => new CharacterFootStepSequence { time = time })] },
            photoPoses =
            [
                Say("pose-grin", "hii:.55:5,8,8,6"),
                Say("pose-gasp", "wau:.5:2,10,5"),
                Say("pose-kiss", "M:.22:2,5 wa:.24:10,6"),
                Say("pose-wink", "a:.13:3 ha:.28:8,5"),
                Say("pose-silly", "ble:.14:7 le:.1:4 le:.1:7 le:.1:4 le:.22:7,2"),
                Say("pose-proud", "da:.14:2 daa:.46:7,7,6"),
                Say("pose-giggle", lines.Tickled[0]),
                Say("pose-pout", "hM:.36:5,3,-1"),
            ],
        },
        general = new()
        {
            idleBreakerA = Say("hum", lines.Humming),
            idleBreakerB = Say("yawn", "haaou:1:2,8,6,1,-3 -:.08 mya:.14:0 mM:.2:-1,-2"),
            idleBreakerC = Say("wonder", "hM:.4:1,0,5", "du:.14:2 di:.14:5 du:.3:0,4"),
            shower = Say("shower", "brr:.55:5,7,3", "blu:.16:3 blu:.16:6 blu:.24:2", "wii:.45:4,11,8", lines.Tickled[0]),
            blowdryerEnd = Say("dryer-end", "fyu:.5:9,7,1", "brr:.35:5,2 ha:.26:7,3"),
            hairColouring = Say("colouring", "uu:.55:1,8,5", "aa:.5:3,7,2", lines.Pleased[0]),
            shaving = Say("shaving", "mM:.55:0,2,-1", lines.Tickled[1]),
            hairGrowing = Say("growing", "wouu:.7:0,3,7,11", "ou:.18:2,3 hou:.18:5,6 hou:.32:8,11"),
            hairBeardGrowing = Say("beard", "ho:.18:0,-1 ho:.18:0,-2 ho:.3:-2,-5", "hM:.55:-3,-2,4"),
        },
    };

    // A voice sits with the tools it answers: what it says, hums or murmurs is as loud as a stroke through the hair, and only
    // what it exclaims reaches the chime of a button, so that no reaction stands out over the work it is about.
    private SAEffect Say(string cue, params string[] phrases) => Cue(cue, Loudness.Soft, phrases);

    /// <summary>
    /// Kept for four cues: select, dismay, delighted and enter.
    /// </summary>
    private SAEffect Exclaim(string cue, params string[] phrases) => Cue(cue, Loudness.Clear, phrases);

    /// <summary>
    /// The phrases become clips in the order given, one each, and a cue with a single phrase has a
    /// single clip. The pitch range lets playback stray by 2% either way, so that repeats of one
    /// take need not sound identical.
    /// </summary>
    private SAEffect Cue(string cue, Loudness loudness, string[] phrases)
    {
        // Voice, mood and cue together keep the clips of the nine sessions apart, so a cue name
        // must be used once only within Record. VoiceA in the Happy mood gives
        // "voices/voicea-happy/tool", and its third phrase ends in "tool-3"; a phrase inserted
        // before others therefore renumbers those after it. The invariant lowering keeps names the
        // same under every system language.
        string name = $"voices/{voice}-{mood}/{cue}".ToLowerInvariant();
        return new()
        {
            Clips = [.. phrases.Select((phrase, index) => Take($"{name}-{index + 1}", loudness, speaker, phrase))],
            RandomPitch = true,
            PitchRange = new(0.98f, 1.02f),
            DontOverride = true,
        };
    }

    /// <summary>
    /// The random source comes from Recording.Clip, and the phrase is spoken only inside the
    /// callback. Being static, this method cannot reach the session's own speaker, so Cue hands it
    /// over.
    /// </summary>
    private static AudioClip Take(string name, Loudness loudness, Speaker speaker, string phrase) =>
        Recording.Clip(name, loudness, rng => speaker.Say(phrase, rng));
}
