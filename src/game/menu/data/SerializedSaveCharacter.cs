using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory;

/// <summary>A saved character. The names and the order of its members, and of its parts' fields, are the file format.</summary>
public sealed class SerializedSaveCharacter : ICharacterData
{
    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,

        // One strand gone astray must not cost a child the whole character; loading mends it.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters =
        {
            new GradientJson(),
            new Color32Json(), new PlainArrayJson<Color32>(new Color32Json()),
            new Vector2Json(), new PlainArrayJson<Vector2>(new Vector2Json()),
        },
    };

    /// <summary>
    /// Reads what <see cref="Format"/> writes, with the strands and lashes read by hand, into spare ones where there are some.
    /// </summary>
    private static readonly JsonSerializerOptions Reading = new(Format) { Converters = { new StrandsJson(), new LashesJson() } };

    /// <summary>Where the strands and lashes go once the record is unloaded, when they were read into spares.</summary>
    private RecordSpares? _spares;

    public SerializedSaveCharacter()
    {
    }

    public SerializedSaveCharacter(Character character) => CopyOver(character);

    public SerializedSaveCharacter(ICharacterData characterData) => CopyOver(characterData);

    public CharacterId characterId { get; set; }

    public int characterPackId { get; set; }

    public SerializedCharacterMood? mood { get; set; }

    public SerializedCharacterHair? hair { get; set; }

    public SerializedCharacterSkin? skin { get; set; }

    public SerializedCharacterEyeLashes? eyes { get; set; }

    public SerializedCharacterTeeth? teeth { get; set; }

    public SerializedCharacterAccessories? accessories { get; set; }

    public SerializedCharacterCloth? cloth { get; set; }

    public SerializedCharacterPhotoBackground? photoBackground { get; set; }

    public SerializedCharacterVoice? voice { get; set; }

    [JsonIgnore]
    public string name { get; set; } = "";

    [JsonIgnore]
    public Texture? makeUp { get; set; }

    [JsonIgnore]
    public Texture? stubble { get; set; }

    /// <summary>Missing keys keep their defaults and unknown ones are passed over.</summary>
    /// <exception cref="JsonException">The text does not describe a character.</exception>
    public static SerializedSaveCharacter FromJson(string json) =>
        JsonSerializer.Deserialize<SerializedSaveCharacter>(json, Reading) ?? throw new JsonException("The character is missing.");

    /// <summary>Reads the file as it is stored, in UTF-8, with or without a byte order mark.</summary>
    /// <param name="spares">Strands and lashes to read into, to which the record's own go back when it is unloaded.</param>
    public static SerializedSaveCharacter FromJson(ReadOnlySpan<byte> utf8, RecordSpares? spares = null)
    {
        ReadOnlySpan<byte> text = utf8.StartsWith(Utf8Mark) ? utf8[Utf8Mark.Length..] : utf8;
        SerializedSaveCharacter? record;
        using (RecordSpares.ReadInto(spares))
            record = JsonSerializer.Deserialize<SerializedSaveCharacter>(text, Reading);

        if (record is null)
            throw new JsonException("The character is missing.");

        record._spares = spares;
        return record;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    /// <summary>Takes everything but the paint layers, which are saved as pictures.</summary>
    public void CopyOver(Character character)
    {
        characterId = character.charachterId;
        mood = new(character.characterAnimationController.loop);
        hair = new(character.characterHairs);
        skin = new(character.characterRendering);
        eyes = new(character.characterEyes);
        teeth = new(character.characterTeeth);
        accessories = new(character.characterAccessories);
        cloth = new(character.characterClothes);
        photoBackground = new(character);
        voice = new(character.characterAudio);
    }

    /// <summary>Shares the parts and the textures with the source, so only one of the two may be unloaded.</summary>
    public void CopyOver(ICharacterData characterData)
    {
        characterId = characterData.characterId;
        mood = characterData.mood;
        hair = characterData.hair;
        skin = characterData.skin;
        eyes = characterData.eyes;
        teeth = characterData.teeth;
        accessories = characterData.accessories;
        cloth = characterData.cloth;
        photoBackground = characterData.photoBackground;
        voice = characterData.voice;
        name = characterData.name;
        makeUp = characterData.makeUp;
        stubble = characterData.stubble;
    }

    /// <summary>Strands and lashes that were read into spares go back to them, and the record is left without either.</summary>
    public void Unload()
    {
        makeUp?.Destroy();
        stubble?.Destroy();
        makeUp = stubble = null;
        if (_spares is not { } spares)
            return;

        var (strands, lashes) = (hair, eyes);
        (_spares, hair, eyes) = (null, null, null);
        if (strands is not null)
            spares.Keep(strands);
        if (lashes is not null)
            spares.Keep(lashes);
    }

    private sealed class GradientJson : JsonConverter<Gradient>
    {
        public override Gradient Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            Keys keys = JsonSerializer.Deserialize<Keys>(ref reader, options);
            return new Gradient(keys.ColorKeys ?? [], keys.AlphaKeys ?? []);
        }

        public override void Write(Utf8JsonWriter writer, Gradient gradient, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new Keys([.. gradient.ColorKeys], [.. gradient.AlphaKeys]), options);

        private record struct Keys(ColorKey[]? ColorKeys, AlphaKey[]? AlphaKeys);
    }
}
