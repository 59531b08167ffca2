/*
 * Holds the ready-made customers in one table, from which everything else here is worked out. Pack
 * lists their addresses and Register ties the same addresses to each customer's data in the
 * Catalogue, so the two agree as long as both read All. Bodies goes through the table for the
 * first customer with each face, and Named looks one up by name. A new customer therefore needs
 * only a new row, but its place and its name both matter.
 */
using static Tressory.CharacterMoodType;
using static Tressory.CharacterVoiceType;
using static Tressory.Content.Hairstyles;
using static Tressory.EyeIrisColorType;

namespace Tressory.Content;

/// <summary>The customers that the game comes with, in the order of the book. Every four have one of each body.</summary>
public static class PreMadeCustomers
{
    /// <summary>
    /// Order counts: Bodies keeps the first customer met with each face, so poppy gives the Heart
    /// body its default look, zuri the Round, finn the Long and bruno the Square. Names must
    /// differ, or Named throws. A row that leaves out a property, as zuri does Eyes, keeps what
    /// Customer starts with. Using "with" on a dye makes a changed copy, so raven's sky accent does
    /// not reach mei or kofi, who share Dye.Raven.
    /// </summary>
    public static readonly Customer[] All =
    [
        new("poppy", Face.Heart, "peach", LongWaves, Dye.Copper)
            { Eyes = Green, Voice = VoiceB, Backdrop = "meadow", Clothes = [Clothes.Sailor, Clothes.Daisy] },
        new("zuri", Face.Round, "cocoa", Puffs, Dye.Espresso)
            { Teeth = TeethType.FrontGap, Backdrop = "beach", Clothes = [Clothes.Sunny, Clothes.Melon] },
        new("finn", Face.Long, "rosy", Spikes, Dye.Honey)
        {
            Eyes = Blue, Teeth = TeethType.Braces, Mood = Cool, Voice = VoiceB, Backdrop = "city",
            Clothes = [Clothes.Seven, Clothes.Varsity],
        },
        new("bruno", Face.Square, "sand", Quiff + Beards.Full, Dye.Chestnut)
            { Eyes = LightBrown, Voice = VoiceC, Backdrop = "snow", Clothes = [Clothes.Lumberjack, Clothes.Nordic] },

        new("mei", Face.Round, "sand", Bob, Dye.Raven)
            { Eyes = Black, Backdrop = "sweets", Clothes = [Clothes.Dotty, Clothes.Kitten], Wearing = [HairClips.Daisy] },
        new("nia", Face.Heart, "chestnut", BigAfro, Dye.Of(0x3e2838, 0x9a4fd0))
            { Mood = Cool, Voice = VoiceB, Backdrop = "party", Clothes = [Clothes.Retro, Clothes.Bee] },
        new("otto", Face.Square, "porcelain", Tufts + Beards.Handlebar, Dye.Silver)
        {
            Eyes = LightBlue, Voice = VoiceC, Backdrop = "theatre",
            Clothes = [Clothes.Holiday, Clothes.Polo], Wearing = [Spectacles.Round],
        },
        new("raven", Face.Long, "porcelain", SideSweep, Dye.Raven with { Accent = Palette.Sky })
            { Eyes = LightGreen, Mood = Emo, Voice = VoiceB, Backdrop = "space", Clothes = [Clothes.Thunder, Clothes.Starry] },

        new("greta", Face.Round, "rosy", TwoPlaits, Dye.Honey)
            { Eyes = Blue, Teeth = TeethType.FrontChipped, Backdrop = "jungle", Clothes = [Clothes.Raincoat, Clothes.Nordic] },
        new("kofi", Face.Square, "espresso", Crop + Beards.Woolly, Dye.Raven)
            { Mood = Cool, Voice = VoiceC, Backdrop = "city", Clothes = [Clothes.Polo, Clothes.Hoops] },
        new("luna", Face.Heart, "honey", Ringlets, Dye.Of(0xe8569a, 0xffb0c8))
        {
            Eyes = LightBrown, Backdrop = "castle",
            Clothes = [Clothes.Princess, Clothes.Mermaid], Wearing = [HairClips.Star],
        },
        new("jay", Face.Long, "cinnamon", Twists, Dye.Espresso with { Accent = Palette.Coral, Streaks = 0.16f })
            { Voice = VoiceB, Backdrop = "beach", Clothes = [Clothes.Dino, Clothes.Hoops] },

        new("teo", Face.Round, "caramel", Mop, Dye.Chestnut)
            { Teeth = TeethType.Crooked, Mood = Emo, Backdrop = "dinosaurs", Clothes = [Clothes.Rocket, Clothes.Dino] },
        new("rosa", Face.Square, "cinnamon", Bun, Dye.Silver)
        {
            Eyes = Green, Voice = VoiceB, Backdrop = "meadow",
            Clothes = [Clothes.Bee, Clothes.Dotty], Wearing = [Spectacles.CatEye, Jewellery.Pearls],
        },
        new("ziggy", Face.Long, "honey", Mohawk + Beards.Goatee, Dye.Of(0x2a8f7c, 0x9be05a))
            { Mood = Emo, Voice = VoiceC, Backdrop = "theatre", Clothes = [Clothes.Varsity, Clothes.Thunder] },
        new("skye", Face.Heart, "espresso", BubbleTails, Dye.Of(0x4658c4, 0x5b9fe8) with { Accent = Palette.Sky })
            { Eyes = LightBrown, Backdrop = "reef", Clothes = [Clothes.Mermaid, Clothes.Starry] },
    ];

    /// <summary>
    /// Carries addresses only, in table order; the data behind them comes through what Register
    /// adds.
    /// </summary>
    public static CharacterPack Pack() => new() { characterDataVariation = [.. All.Select(customer => customer.Address)] };

    /// <summary>Each body, looking like the first customer who has it.</summary>
    public static CharacterVariationObject[] Bodies() =>
    [
        .. All.DistinctBy(customer => customer.Face).Select(customer => new CharacterVariationObject
        {
            characterPrefab = Customers.Template(customer.Face.Id),
            bookPrefab = Customers.ForBook(customer.Face.Id),
            defaultVariation = customer.Data(),
        }),
    ];

    /// <summary>
    /// The match is exact, case included. Single throws when no customer, or more than one, has the
    /// name, so a misspelt name fails here rather than giving null.
    /// </summary>
    public static Customer Named(string name) => All.Single(customer => customer.Name == name);

    public static void Register()
    {
        // Data is handed over as a method, not called, so registering builds no customer's data;
        // Bodies, by contrast, calls it at once.
        foreach (Customer customer in All)
            Catalogue.AddAddress(customer.Address, customer.Data);
    }
}
