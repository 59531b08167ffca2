using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory.Tests;

public sealed class CharacterRecordTests : EngineTest
{
    [Fact]
    public void The_file_keeps_its_layout()
    {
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

        Assert.Equal(file.ReplaceLineEndings(""), SerializedSaveCharacter.FromJson(file).ToJson());
    }

    [Fact]
    public void Points_and_colours_read_and_write_as_any_other_value_of_the_record()
    {
        const string points = """[{"y":"NaN","x":-0.5,"z":[3]},{"x":"-Infinity"},{}]""";
        const string colours = """[{"a":7,"r":1,"q":{"r":9}},{"g":2,"b":3}]""";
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
        Assert.Contains(JsonSerializer.Serialize(strand.pointPositions, general), record.ToJson());
        Assert.Contains(JsonSerializer.Serialize(strand.hairColor.meshColors, general), record.ToJson());
        Assert.Throws<JsonException>(() => SerializedSaveCharacter.FromJson("""{"hair":{"hairs":[{"pointPositions":[{"x":"far"}]}]}}"""));
    }

    [Fact]
    public void A_pre_made_character_keeps_the_variant_it_drew_and_a_copy_leaves_its_pack_behind()
    {
        ICharacterData data = new CharacterDataVariation
        {
            characterPackId = 3,
            cloth = [.. Enumerable.Range(0, 50).Select(i => new SerializedCharacterClothWrapper(new() { clothName = $"{i}" }))],
        };

        var copy = new SerializedSaveCharacter(data);

        Assert.Same(data.cloth, copy.cloth);
        Assert.Null(copy.accessories);
        Assert.Equal(0, copy.characterPackId);
    }
}
