/*
 * Reads the hair part of a saved character by hand, so that loading can refill old strands and
 * arrays instead of making new ones. Read walks the members of the hair object, ReadStrands
 * gathers the list, ReadStrand fills one strand and ReadColour its colour record; gradients and
 * filled key lists go back to the serialiser. FromJson sets the spares around its call to the
 * serialiser, and ReadStrands picks them up from RecordSpares.Reading, because a converter has no
 * parameter for them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory;

/// <summary>
/// Reads a character's strands as the serialiser's general path would (members in any order, a missing one left as a new
/// strand has it, one of another name passed over), but into strands and arrays from <see cref="RecordSpares"/> where there
/// are some. Writing is left to the general path.
/// </summary>
internal sealed class StrandsJson : JsonConverter<SerializedCharacterHair>
{
    private static readonly Color32Json Colour = new();
    private static readonly Vector2Json Point = new();

    /// <summary>What a character's strands are read into before their number is known.</summary>
    [ThreadStatic]
    private static List<SerializedHairStrand?>? reading;

    public override SerializedCharacterHair Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var hair = new SerializedCharacterHair();
        PlainValueJson.ExpectObject(ref reader);
        while (PlainValueJson.NextMember(ref reader))
        {
            // The name is compared as UTF-8 bytes, so no string is made for it; the match is
            // case-sensitive.
            if (reader.ValueTextEquals("hairs"u8))
            {
                reader.Read();
                hair.hairs = ReadStrands(ref reader, options)!;
            }
            else if (reader.ValueTextEquals("origEyebrowColor"u8))
            {
                reader.Read();
                hair.origEyebrowColor = JsonSerializer.Deserialize<Gradient>(ref reader, options);
            }
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return hair;
    }

    /// <summary>
    /// Reached if this converter is put among the options used for writing; it belongs in Reading,
    /// while ToJson uses Format.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, SerializedCharacterHair value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Strands are written by the general path.");

    /// <summary>
    /// Gives null where StartsArray finds no list, which loading counts as 0 strands.
    /// </summary>
    private static SerializedHairStrand?[]? ReadStrands(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (!PlainValueJson.StartsArray(ref reader))
            return null;

        RecordSpares? from = RecordSpares.Reading;
        // The list is kept for the next read on this thread; 1024 is its first capacity, not a
        // limit.
        List<SerializedHairStrand?> read = reading ??= new(1024);
        read.Clear();
        try
        {
            // A null strand keeps its place, since loading pairs strands with the head by index:
            // in [a, null, b], b stays at index 2.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                read.Add(reader.TokenType == JsonTokenType.Null ? null : ReadStrand(ref reader, options, from));

            // The array must be exactly as long as the count, because loading compares its length
            // with the head's hairCount and leaves out hair that differs.
            SerializedHairStrand?[] strands = from?.TakeList(read.Count) ?? new SerializedHairStrand[read.Count];
            read.CopyTo(strands);
            return strands;
        }
        finally
        {
            // Also runs when the text is bad, so the lasting list does not hold on to strands
            // between reads.
            read.Clear();
        }
    }

    /// <summary>
    /// Fills a spare or new strand member by member. Enum numbers are cast without a check here,
    /// and a number that comes twice keeps the later value.
    /// </summary>
    private static SerializedHairStrand ReadStrand(ref Utf8JsonReader reader, JsonSerializerOptions options, RecordSpares? from)
    {
        PlainValueJson.ExpectObject(ref reader);
        SerializedHairStrand strand = from?.TakeStrand() ?? new SerializedHairStrand();
        // The old arrays are set aside before Reset, which empties pointPositions; without these
        // variables they would be lost for reuse.
        Vector2[] points = strand.pointPositions ?? [];
        HairColor colour = strand.hairColor ?? new HairColor();
        Color32[]? colours = colour.meshColors;
        // A spare strand may still hold the values of its last use, so it is cleared before
        // reading: a file without isCrimped must give false, and one without
        // braidedNeighborBraidId must give -1.
        strand.Reset(colour);
        while (PlainValueJson.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("pointPositions"u8))
            {
                reader.Read();
                strand.pointPositions = PlainArrayJson<Vector2>.ReadInto(ref reader, Point, options, points)!;
            }
            else if (reader.ValueTextEquals("hairColor"u8))
            {
                reader.Read();
                // A null colour is stored as null; should such a strand be used again, the
                // fallback above makes it a new HairColor.
                strand.hairColor = reader.TokenType == JsonTokenType.Null ? null! : ReadColour(ref reader, options, colour, colours);
            }
            else if (reader.ValueTextEquals("length"u8))
                strand.length = PlainValueJson.ReadMemberSingle(ref reader);
            else if (reader.ValueTextEquals("hairTypeFactor"u8))
                strand.hairTypeFactor = PlainValueJson.ReadMemberSingle(ref reader);
            else if (reader.ValueTextEquals("hairType"u8))
                strand.hairType = (HairTypeEnum)PlainValueJson.ReadMemberWhole(ref reader);
            else if (reader.ValueTextEquals("hairSubType"u8))
                strand.hairSubType = (HairSubTypeEnum)PlainValueJson.ReadMemberWhole(ref reader);
            else if (reader.ValueTextEquals("prevHairType"u8))
                strand.prevHairType = (HairTypeEnum)PlainValueJson.ReadMemberWhole(ref reader);
            else if (reader.ValueTextEquals("isCrimped"u8))
                strand.isCrimped = PlainValueJson.ReadMemberTruth(ref reader);
            else if (reader.ValueTextEquals("wetFactor"u8))
                strand.wetFactor = PlainValueJson.ReadMemberSingle(ref reader);
            else if (reader.ValueTextEquals("shaveFactor"u8))
                strand.shaveFactor = PlainValueJson.ReadMemberSingle(ref reader);
            else if (reader.ValueTextEquals("isShaved"u8))
                strand.isShaved = PlainValueJson.ReadMemberTruth(ref reader);
            else if (reader.ValueTextEquals("isInvisible"u8))
                strand.isInvisible = PlainValueJson.ReadMemberTruth(ref reader);
            else if (reader.ValueTextEquals("isShavedWithRazor"u8))
                strand.isShavedWithRazor = PlainValueJson.ReadMemberTruth(ref reader);
            else if (reader.ValueTextEquals("isBraidedNeighbor"u8))
                strand.isBraidedNeighbor = PlainValueJson.ReadMemberTruth(ref reader);
            else if (reader.ValueTextEquals("braidedNeighborBraidId"u8))
                strand.braidedNeighborBraidId = PlainValueJson.ReadMemberWhole(ref reader);
            else if (reader.ValueTextEquals("hairTypeFactorBeforeBraid"u8))
                strand.hairTypeFactorBeforeBraid = PlainValueJson.ReadMemberSingle(ref reader);
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return strand;
    }

    /// <summary>
    /// Fills the colour record that ReadStrand has already reset. The colours array comes
    /// separately because it was taken from the record before that reset.
    /// </summary>
    private static HairColor ReadColour(ref Utf8JsonReader reader, JsonSerializerOptions options, HairColor colour, Color32[]? colours)
    {
        PlainValueJson.ExpectObject(ref reader);
        while (PlainValueJson.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("meshColors"u8))
            {
                reader.Read();
                colour.meshColors = PlainArrayJson<Color32>.ReadInto(ref reader, Colour, options, colours);
            }
            else if (reader.ValueTextEquals("rootColor"u8))
            {
                reader.Read();
                colour.rootColor = Colour.Read(ref reader, typeof(Color32), options);
            }
            else if (reader.ValueTextEquals("activeRootColor"u8))
            {
                reader.Read();
                colour.activeRootColor = Colour.Read(ref reader, typeof(Color32), options);
            }
            else if (reader.ValueTextEquals("rootToTipGradient"u8))
            {
                reader.Read();
                colour.rootToTipGradient = JsonSerializer.Deserialize<Gradient>(ref reader, options);
            }
            else if (reader.ValueTextEquals("rootToTipColorKeys"u8))
            {
                reader.Read();
                colour.rootToTipColorKeys = ReadKeys<ColorKey>(ref reader, options)!;
            }
            else if (reader.ValueTextEquals("serializedRootToTipColorKeys"u8))
            {
                reader.Read();
                colour.serializedRootToTipColorKeys = ReadKeys<SerializedGradientColorKey>(ref reader, options)!;
            }
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return colour;
    }

    /// <summary>Saved strands carry no keys of their own, so the common empty list is read without the general path.</summary>
    private static T[]? ReadKeys<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            // The reader is a struct, so this copy can look one token ahead while the original
            // stays on the opening bracket for the general path.
            Utf8JsonReader ahead = reader;
            if (ahead.Read() && ahead.TokenType == JsonTokenType.EndArray)
            {
                // For [] the original jumps to the closing bracket, the place where a converter
                // must leave the reader.
                reader = ahead;
                return [];
            }
        }

        return JsonSerializer.Deserialize<T[]>(ref reader, options);
    }
}
