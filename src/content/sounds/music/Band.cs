/*
 * Pairs each instrument with its level and its place in the mix. The tunes share these readonly
 * players, so a number changed here is heard in each tune that uses that player. A tune that wants
 * another balance takes a copy using "with", as the calypso does for its second marimba, which
 * leaves the band as it was.
 */
using Tressory.Content.Synthesis;

namespace Tressory.Content;

/// <summary>The salon's house band, balanced once for every tune.</summary>
internal static class Band
{
    public static readonly Player Marimba = new(Instruments.Marimba, 0.62f, Pan: 0.1f);
    public static readonly Player Flute = new(Instruments.Flute, 0.27f, Pan: -0.1f, Distance: 0.4f);
    public static readonly Player Clarinet = new(Instruments.Clarinet, 0.27f, Distance: 0.3f);
    public static readonly Player Vibraphone = new(Instruments.Vibraphone, 0.42f, Pan: 0.15f, Distance: 0.35f);
    public static readonly Player SteelPan = new(Instruments.SteelPan, 0.66f, Pan: -0.1f, Distance: 0.3f);
    /// <summary>
    /// Alone in the band it sets Transpose, so a part moved here from another player changes in
    /// pitch as well as in tone.
    /// </summary>
    public static readonly Player MusicBox = new(Instruments.MusicBox, 0.13f, Pan: 0.45f, Distance: 0.5f, Transpose: 12);

    /// <summary>
    /// Ukulele and guitar lie to one side and piano to the other, which keeps their chords apart
    /// when a tune has both.
    /// </summary>
    public static readonly Player Ukulele = new(Instruments.Ukulele, 0.17f, Pan: -0.4f, Distance: 0.15f);
    public static readonly Player Guitar = new(Instruments.Guitar, 0.14f, Pan: -0.35f, Distance: 0.15f);
    public static readonly Player Piano = new(Instruments.ElectricPiano, 0.06f, Pan: 0.35f);
    public static readonly Player Harp = new(Instruments.Harp, 0.2f, Pan: 0.4f, Distance: 0.4f);
    public static readonly Player Strings = new(Instruments.Strings, 0.06f, Pan: -0.2f, Distance: 0.6f);
    public static readonly Player Bass = new(Instruments.Bass, 0.4f, Distance: 0.03f);

    public static readonly Player Kick = new(Instruments.Kick, 0.22f, Distance: 0.03f);
    public static readonly Player Brush = new(Instruments.Brush, 0.17f, Pan: 0.15f);
    public static readonly Player Shaker = new(Instruments.Shaker, 0.12f, Pan: 0.5f, Distance: 0.15f);
    public static readonly Player WoodBlock = new(Instruments.WoodBlock, 0.13f, Pan: -0.5f);
    public static readonly Player Conga = new(Instruments.Conga, 0.22f, Pan: 0.35f, Distance: 0.15f);
}
