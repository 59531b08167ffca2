/*
 * Checks how SerializedSaveCharacter is read from JSON, written back, recycled and copied. Reading
 * is held against fixed text and against JsonSerializer with general options, so that the record's
 * own reading cannot drift from ordinary JSON rules. The longest test also passes a RecordSpares:
 * Unload hands a record's strands and lashes to it, and the next read with the same spares fills
 * them again, which is where values of an earlier customer could leak through. The last test
 * copies a pre-made character instead of reading one.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory.Tests;

public sealed class CharacterRecordTests : EngineTest
{
    [Fact]
    public void The_file_keeps_its_layout()
    {
        // The comparison is on text, so it fixes member names, their order and the form of
        // numbers. Spellings such as serielizedUpperLeftEyelash belong to the layout, and
        // correcting one would break the match. A strand that is not crimped writes no isCrimped,
        // since the text here has none.
        const string file = """
            {"characterId":2,"characterPackId":0,"mood":{"moodType":3},"hair":{"hairs":[{"pointPositions":[{"x":0.5,"y":1}],
            "hairColor":{"rootToTipGradient":null,"rootToTipColorKeys":[],"serializedRootToTipColorKeys":[],
            "rootColor":{"r":1,"g":2,"b":3,"a":255},"activeRootColor":{"r":0,"g":0,"b":0,"a":0},"meshColors":[]},
            "length":1.5,"hairTypeFactor":0,"hairType":2,"hairSubType":0,"prevHairType":0,"wetFactor":0,"shaveFactor":0,
            "isShaved":false,"isInvisible":false,"isShavedWithRazor":false,"isBraidedNeighbor":true,"braidedNeighborBraidId":7,
            "hairTypeFactorBeforeBraid":0}],"origEyebrowColor":{"colorKeys":[{"color":{"r":1,"g":0.5,"b":0,"a":1},"time":0.25}],
            "alphaKeys":[{"alpha":1,"time":0}]}},"skin":{"skinColorMapIndex":4},"eyes":{"eyeIrisColorType":1,
            "serielizedUpperLeftEyelash":{"eyelashSetType":2,"meshColors":[],"serielizedEyelashJoints":[{"scale":0.5}]},
            "serielizedUpperRightEyelash":null,"serielizedLowerLeftEyelash":null,"serielizedLowerRightEyelash":null},
            "teeth":{"teeth":5},"accessories":{"accessories":[{"accessoryName":"crown","hairObjectToFollowID":-1,
            "transformToFollowID":3,"positionOffset":{"x":1,"y":2,"z":3},"pointIndex":0,"angle":10,"scale":1.25}]},
            "cloth":{"clothName":""},"photoBackground":{"photoBackground":6},"voice":{"voiceType":2}}
            """;

        // The line breaks serve the reader here and stand between tokens, so removing them gives
        // the compact form that ToJson writes.
        Assert.Equal(file.ReplaceLineEndings(""), SerializedSaveCharacter.FromJson(file).ToJson());
    }

    [Fact]
    public void Points_and_colours_read_and_write_as_any_other_value_of_the_record()
    {
        // Covers members out of order, floats named in strings, an unknown member holding an
        // array, and missing members. The three points come out as (-0.5, NaN), (-Infinity, 0) and
        // (0, 0).
        const string points = """[{"y":"NaN","x":-0.5,"z":[3]},{"x":"-Infinity"},{}]""";
        // The r inside the unknown q must be skipped with it: the first colour keeps r at 1, not
        // 9. Members left out stay 0, such as the second colour's r and a.
        const string colours = """[{"a":7,"r":1,"q":{"r":9}},{"g":2,"b":3}]""";
        // These settings make the standard serializer the yardstick: it reads fields, uses camel
        // case names and accepts NaN and the infinities as strings.
        var general = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };

        SerializedSaveCharacter record = SerializedSaveCharacter.FromJson(
            """{"hair":{"hairs":[{"pointPositions":""" + points + ""","hairColor":{"meshColors":""" + colours + "}}]}}");
        SerializedHairStrand strand = record.hair!.hairs![0];

        Assert.Equal(JsonSerializer.Deserialize<Vector2[]>(points, general), strand.pointPositions);
        Assert.Equal(JsonSerializer.Deserialize<Color32[]>(colours, general), strand.hairColor.meshColors);
        // The serialized points must occur in the record's output character for character, named
        // floats included.
        Assert.Contains(JsonSerializer.Serialize(strand.pointPositions, general), record.ToJson());
        Assert.Contains(JsonSerializer.Serialize(strand.hairColor.meshColors, general), record.ToJson());
        // A string that names no float is an error and is not read as zero.
        Assert.Throws<JsonException>(() => SerializedSaveCharacter.FromJson("""{"hair":{"hairs":[{"pointPositions":[{"x":"far"}]}]}}"""));
    }

    [Fact]
    public void Strands_and_lashes_are_read_as_the_general_path_reads_them_and_reused_ones_keep_nothing_of_their_last_customer()
    {
        // Five entries: one with its members shuffled and unknown ones mixed in, an empty one, a
        // null, one whose parts are null, and one with colour keys alone. The null needs no strand
        // object, which matters for the count of spares further down.
        const string strands = """
            [{"hairTypeFactorBeforeBraid":0.5,"extra":{"a":[1,{"b":2}]},"length":"NaN","pointPositions":[{"x":1,"y":2},{"x":3,"y":4}],
            "hairColor":{"meshColors":[{"r":1,"g":2,"b":3,"a":4},{"r":5,"g":6,"b":7,"a":8}],"rootColor":{"r":9,"g":8,"b":7,"a":6},
            "activeRootColor":{"r":1,"g":1,"b":1,"a":1},"rootToTipColorKeys":[],"serializedRootToTipColorKeys":[],"other":1},
            "hairTypeFactor":0.25,"hairType":3,"hairSubType":2,"prevHairType":1,"wetFactor":0.5,"shaveFactor":0.75,"isShaved":true,
            "isInvisible":true,"isShavedWithRazor":true,"isBraidedNeighbor":true,"braidedNeighborBraidId":9},
            {},null,{"hairColor":null,"pointPositions":null},
            {"hairColor":{"rootToTipColorKeys":[{"color":{"r":1,"g":0,"b":0,"a":1},"time":0.5}],
            "serializedRootToTipColorKeys":[{"color":{"r":0,"g":1,"b":0,"a":1},"time":0.25}]}}]
            """;
        // Holds an empty lash, a null one and one left out altogether, and joints that are null or
        // empty.
        const string lashes = """
            {"serielizedLowerLeftEyelash":{"serielizedEyelashJoints":[{"scale":"Infinity","x":1},null,{}],"eyelashSetType":2,
            "meshColors":[{"r":1,"g":2,"b":3,"a":4}]},"eyeIrisColorType":3,"serielizedUpperLeftEyelash":{},
            "serielizedUpperRightEyelash":null,"more":[]}
            """;
        // All four lashes are filled, so one left over would show where the next record has null
        // or nothing.
        const string fullLashes = """
            {"eyeIrisColorType":5,"serielizedUpperLeftEyelash":{"eyelashSetType":1,"meshColors":[{"r":9,"g":9,"b":9,"a":9}],
            "serielizedEyelashJoints":[{"scale":4},{"scale":4},{"scale":4}]},"serielizedUpperRightEyelash":{"eyelashSetType":1},
            "serielizedLowerLeftEyelash":{"eyelashSetType":3,"meshColors":[{"r":9,"g":9,"b":9,"a":9}],
            "serielizedEyelashJoints":[{"scale":4},{"scale":4},{"scale":4}]},"serielizedLowerRightEyelash":{"eyelashSetType":1}}
            """;
        var general = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Converters = { new NoGradients() },
        };
        string File(string hairs, string eyes = lashes) =>
            """{"characterId":1,"hair":{"hairs":""" + hairs + ""","origEyebrowColor":null},"eyes":""" + eyes + "}";
        // Both parts are written by the general serializer, so two records compare as text, nulls
        // and NaN included, without an equality of their own.
        string Strands(SerializedSaveCharacter record) =>
            JsonSerializer.Serialize(record.hair!.hairs, general) + JsonSerializer.Serialize(record.eyes, general);

        // The general path both reads and writes here, which makes the expected text independent
        // of FromJson.
        string expected = JsonSerializer.Serialize(JsonSerializer.Deserialize<SerializedHairStrand[]>(strands, general), general)
            + JsonSerializer.Serialize(JsonSerializer.Deserialize<SerializedCharacterEyeLashes>(lashes, general), general);
        Assert.Equal(expected, Strands(SerializedSaveCharacter.FromJson(File(strands))));

        // The last customer's strands differ in every value from those read into them.
        var spares = new RecordSpares();
        // Five strands are one more than the next record can use, as one of its five entries is
        // null.
        string five = $"[{Full},{Full},{Full},{Full},{Full}]";
        SerializedSaveCharacter last = SerializedSaveCharacter.FromJson(Encoding.UTF8.GetBytes(File(five, fullLashes)), spares);
        // The arrays and the lash are noted before Unload, which clears the record's references to
        // them.
        object[] arrays = [.. last.hair!.hairs.SelectMany(strand => new object[] { strand.pointPositions, strand.hairColor.meshColors! })];
        SerializedEyelash lowerLeft = last.eyes!.serielizedLowerLeftEyelash!;
        last.Unload();
        Assert.Null(last.hair);
        Assert.Null(last.eyes);
        Assert.Equal(5, spares.Count);

        SerializedSaveCharacter next = SerializedSaveCharacter.FromJson(Encoding.UTF8.GetBytes(File(strands)), spares);
        Assert.Equal(expected, Strands(next));
        // Four of the five spare strands were taken, for the four entries that are not null.
        Assert.Equal(1, spares.Count);
        // The spare arrays hold two points and two colours, as many as the first strand needs, so
        // they can be filled in place.
        Assert.Contains(next.hair!.hairs[0].pointPositions, arrays);
        Assert.Contains(next.hair.hairs[0].hairColor.meshColors, arrays);
        Assert.Same(lowerLeft, next.eyes!.serielizedLowerLeftEyelash);

        // A record read without spares keeps its strands when unloaded.
        SerializedSaveCharacter plain = SerializedSaveCharacter.FromJson(File(strands));
        // Such strands have no store to go back to, so the record goes on owning them.
        plain.Unload();
        Assert.NotNull(plain.hair);
    }

    /// <summary>The strands compared carry no gradient, which the general path could not write.</summary>
    private sealed class NoGradients : JsonConverter<Gradient>
    {
        public override Gradient Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => throw new JsonException();

        /// <summary>
        /// A null gradient is written without calling this converter. Full does carry a gradient,
        /// so one left behind in a reused strand would end up here and fail the test.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options) => throw new JsonException();
    }

    /// <summary>
    /// Sets members that the next strands leave out, such as isCrimped, which is true here and
    /// absent there; only resetting a reused strand clears it.
    /// </summary>
    private const string Full = """
        {"pointPositions":[{"x":-1,"y":-2},{"x":-3,"y":-4}],"hairColor":{"rootToTipGradient":{"colorKeys":[],"alphaKeys":[]},
        "rootToTipColorKeys":[{"color":{"r":1,"g":1,"b":1,"a":1},"time":1}],
        "serializedRootToTipColorKeys":[{"color":{"r":1,"g":1,"b":1,"a":1},"time":1}],
        "rootColor":{"r":99,"g":99,"b":99,"a":99},"activeRootColor":{"r":98,"g":98,"b":98,"a":98},
        "meshColors":[{"r":50,"g":50,"b":50,"a":50},{"r":51,"g":51,"b":51,"a":51}]},"length":7,"hairTypeFactor":7,"hairType":4,
        "hairSubType":3,"prevHairType":4,"isCrimped":true,"wetFactor":7,"shaveFactor":7,"isShaved":true,"isInvisible":true,"isShavedWithRazor":true,
        "isBraidedNeighbor":true,"braidedNeighborBraidId":77,"hairTypeFactorBeforeBraid":7}
        """;

    [Fact]
    public void A_pre_made_character_keeps_the_variant_it_drew_and_a_copy_leaves_its_pack_behind()
    {
        // With fifty clothes to draw from, a fresh draw at each reading would pass the check by
        // luck about once in fifty runs.
        ICharacterData data = new CharacterDataVariation
        {
            characterPackId = 3,
            cloth = [.. Enumerable.Range(0, 50).Select(i => new SerializedCharacterClothWrapper(new() { clothName = $"{i}" }))],
        };

        var copy = new SerializedSaveCharacter(data);

        // The copy read cloth first and the test reads it again here; the same object both times
        // shows that the draw was kept.
        Assert.Same(data.cloth, copy.cloth);
        Assert.Null(copy.accessories);
        // The pack id was 3 in the source and is not carried over.
        Assert.Equal(0, copy.characterPackId);
    }
}
