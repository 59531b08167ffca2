/*
 * Describes one customer and turns the description into the CharacterDataVariation that a
 * character is loaded from. The constructor takes what the stubble is painted from and sets up its
 * baked texture, while the other traits are initialisers with defaults. Data reads them all when
 * called, and finds the skin and the backdrop by name through IndexOf.
 */
namespace Tressory.Content;

/// <summary>One of the people waiting in the character book.</summary>
public sealed class Customer
{
    private readonly Baked<Texture> stubble;

    /// <param name="skin">The name of a <see cref="SkinTone"/>.</param>
    public Customer(string name, Face face, string skin, Hairstyle hair, Dye dye)
    {
        (Name, Face, Skin, Hair, Dye) = (name, face, skin, hair, dye);
        // Baked under the same string that Address returns. The painting uses the constructor's
        // arguments alone, so no initialiser can affect it.
        stubble = Bake.Texture($"customers/{name}", () => StubblePicture.Paint(face, hair, dye));
    }

    public string Name { get; }

    public Face Face { get; }

    public string Skin { get; }

    public Hairstyle Hair { get; }

    public Dye Dye { get; }

    public EyeIrisColorType Eyes { get; init; }

    public TeethType Teeth { get; init; } = TeethType.Regular;

    public CharacterMoodType Mood { get; init; } = CharacterMoodType.Happy;

    public CharacterVoiceType Voice { get; init; } = CharacterVoiceType.VoiceA;

    /// <summary>One is drawn each time the customer is loaded.</summary>
    public Garment[] Clothes { get; init; } = [];

    /// <summary>What the customer comes in with, each in the place it was modelled for.</summary>
    public Item[] Wearing { get; init; } = [];

    /// <summary>The name of one of the <see cref="Backdrops"/>.</summary>
    public string Backdrop { get; init; } = "meadow";

    public string Address => $"customers/{Name}";

    /// <summary>
    /// A position in Backdrops.All, so reordering that list changes the number that Data writes.
    /// </summary>
    private int BackdropIndex => IndexOf(Backdrops.All, each => each.Name == Backdrop);

    /// <summary>
    /// Builds a new object on each call. The id comes from the face, not the name, so customers
    /// given the same face share it. Each garment gets an entry of its own, being one of several to
    /// draw from, while everything in Wearing goes into a single entry, to be worn together.
    /// </summary>
    public CharacterDataVariation Data() => new()
    {
        Name = Name,
        characterName = Name,
        characterId = Face.Id,
        mood = new(new SerializedCharacterMood { moodType = Mood }),
        hair = new(Hair.For(Face, Dye), stubble),
        skin = new(new SerializedCharacterSkin { skinColorMapIndex = IndexOf(SkinTone.All, tone => tone.Name == Skin) }),
        teeth = new(new SerializedCharacterTeeth { teeth = Teeth }),
        eyeses = [new(EyesAndLashes())],
        cloth = [.. Clothes.Select(garment =>
            new SerializedCharacterClothWrapper(new SerializedCharacterCloth { clothName = garment.Name }))],
        accessories = [new(new SerializedCharacterAccessories { accessories = [.. Wearing.Select(item => item.WornBy(Face))] })],
        photoBackground = new(new SerializedCharacterPhotoBackground { photoBackground = BackdropIndex }),
        voice = new(new SerializedCharacterVoice { voiceType = Voice }),
    };

    /// <summary>
    /// Single throws unless exactly one item matches, so a misspelt or duplicated skin or backdrop
    /// name fails when Data is called, not when the customer is constructed. The third item gives
    /// 2.
    /// </summary>
    private static int IndexOf<T>(IEnumerable<T> items, Func<T, bool> wanted) =>
        items.Index().Single(each => wanted(each.Item)).Index;

    /// <summary>
    /// The iris colour is the customer's own, but the lashes are the same set for everyone.
    /// </summary>
    private SerializedCharacterEyeLashes EyesAndLashes()
    {
        // A function rather than one shared value, so that each of the four lids gets its own
        // object.
        static SerializedEyelash Lashes() => new() { eyelashSetType = Eyelash.EyelashSetType.Set1 };
        return new()
        {
            eyeIrisColorType = Eyes,
            serielizedUpperLeftEyelash = Lashes(),
            serielizedUpperRightEyelash = Lashes(),
            serielizedLowerLeftEyelash = Lashes(),
            serielizedLowerRightEyelash = Lashes(),
        };
    }
}
