/*
 * Holds the phrases of three moods as plain text. Voices pairs each set with a speaker tuned to
 * the same mood, and VoiceSession records each string as a take of its own, so all three voices
 * share these words. A set is read both whole and by position: Record takes Pleased[0], Tickled[0]
 * and Tickled[1] by themselves.
 */
namespace Tressory.Content;

/// <summary>
/// What a customer says, written as <see cref="Synthesis.Syllable"/>s; each phrase of a cue is one take.
/// These are the cues in which moods differ by more than their tone of voice.
/// </summary>
internal sealed record Lines(string[] Greeting, string[] Pleased, string[] Delighted, string[] Humming, string[] Tickled)
{
    /// <summary>
    /// Some phrases serve several cues: a change to Delighted is heard both on selection and as the
    /// big positive reaction, and Pleased[0] also answers hair colouring.
    /// </summary>
    public static readonly Lines Happy = new(
        Greeting: ["hai:.2:4,8 ya:.3:9,5", "yu:.2:7,9 hu:.38:5,4", "he:.15:3,5 lou:.4:9,10,4"],
        Pleased: ["M:.14:1,2 hM:.26:5,8", "hi:.12:9,8 hi:.18:8,5", "uu:.36:2,9,6"],
        Delighted: ["yei:.55:3,11,10,7", "wu:.2:3,9 hu:.42:12,11,6", "wau:.6:1,9,8,3"],
        Humming: ["la:.18:4 la:.18:7 la:.18:7 la:.18:4 la:.38:0", "mM:.22:0 mM:.22:4 mM:.22:7 mM:.42:9,7"],
        Tickled: ["hi:.12:10,9 hi:.11:10,8 hi:.11:8,7 hi:.2:7,4", "e:.08:6 he:.12:9,8 he:.11:8,6 he:.18:6,3"]);

    /// <summary>
    /// Tickled has just the two phrases that Record indexes; with one fewer, recording would throw.
    /// </summary>
    public static readonly Lines Cool = new(
        Greeting: ["hei:.45:3,5,0", "you:.4:2,5,-1", "ei:.2:4,5 you:.32:2,-2"],
        Pleased: ["@:.12:0 h@:.26:4,2", "M:.14:0 hM:.24:4,3", "yea:.35:3,4,0"],
        Delighted: ["ou:.22:2,5 yea:.5:8,6,0", "wou:.6:0,7,5,0", "a:.14:2 ha:.4:8,7,2"],
        Humming: ["du:.2:0 bi:.12:4 du:.2:7 ba:.12:4 dau:.36:0,-2", "ba:.14:0 dM:.24:-3 ba:.14:0 dM:.36:4,3"],
        Tickled: ["he:.15:5,3 he:.15:4,2 he:.22:2,-1", "hM:.15:5,4 hM:.22:3,0"]);

    public static readonly Lines Wistful = new(
        Greeting: ["ou:.2:3,2 -:.08 hai:.38:4,0", "he:.16:2 lou:.4:3,0", "M:.18:0 hei:.36:3,0"],
        Pleased: ["hM:.36:0,1,6", "ou:.32:1,7,5", "h@:.3:1,7"],
        Delighted: ["ou:.2:1,5 wau:.5:5,12,7", "aa:.6:2,11,9,6", "uu:.2:2,6 hi:.12:11,10 hi:.2:10,8"],
        Humming: ["mM:.3:5 mM:.3:3.3 mM:.5:0", "la:.24:0 di:.16:5 da:.5:3.3,1"],
        Tickled: ["hM:.13:7,6 hi:.12:9,7 hi:.18:7,5", "h@:.13:6,4 h@:.2:6,4"]);
}
