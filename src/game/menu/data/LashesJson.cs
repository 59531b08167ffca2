/*
 * Reads lashes by walking the JSON tokens by hand: Read takes the members of the whole, ReadLash
 * each lash, ReadJoints its joints and ReadScale a joint's one number. Each of them leaves the
 * reader on the last token of its value, which lets the caller's loop go on to the next member or
 * element. Spares come only from the RecordSpares set for the current thread; without them, new
 * objects are made.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory;

/// <summary>
/// Reads a character's eye colour and lashes as the serialiser's general path would, but into the lashes and arrays of
/// <see cref="RecordSpares"/> where there are some. Writing is left to the general path.
/// </summary>
internal sealed class LashesJson : JsonConverter<SerializedCharacterEyeLashes>
{
    private static readonly Color32Json Colour = new();

    /// <summary>What a lash's joints are read into before their number is known; none for a joint saved as null.</summary>
    [ThreadStatic]
    private static List<float?>? reading;

    public override SerializedCharacterEyeLashes Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        PlainValueJson.ExpectObject(ref reader);
        SerializedCharacterEyeLashes eyes = RecordSpares.Reading?.TakeEyes() ?? new SerializedCharacterEyeLashes();
        (SerializedEyelash? upperLeft, SerializedEyelash? upperRight, SerializedEyelash? lowerLeft, SerializedEyelash? lowerRight) =
            (eyes.serielizedUpperLeftEyelash, eyes.serielizedUpperRightEyelash, eyes.serielizedLowerLeftEyelash,
                eyes.serielizedLowerRightEyelash);
        // The old lashes are held in locals and the members cleared, so that a member missing from
        // the text comes out as default or null, not as the previous customer's.
        eyes.eyeIrisColorType = default;
        eyes.serielizedUpperLeftEyelash = eyes.serielizedUpperRightEyelash = null;
        eyes.serielizedLowerLeftEyelash = eyes.serielizedLowerRightEyelash = null;
        while (PlainValueJson.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("eyeIrisColorType"u8))
                eyes.eyeIrisColorType = (EyeIrisColorType)PlainValueJson.ReadMemberWhole(ref reader);
            else if (reader.ValueTextEquals("serielizedUpperLeftEyelash"u8))
                eyes.serielizedUpperLeftEyelash = ReadLash(ref reader, options, upperLeft);
            else if (reader.ValueTextEquals("serielizedUpperRightEyelash"u8))
                eyes.serielizedUpperRightEyelash = ReadLash(ref reader, options, upperRight);
            else if (reader.ValueTextEquals("serielizedLowerLeftEyelash"u8))
                eyes.serielizedLowerLeftEyelash = ReadLash(ref reader, options, lowerLeft);
            else if (reader.ValueTextEquals("serielizedLowerRightEyelash"u8))
                eyes.serielizedLowerRightEyelash = ReadLash(ref reader, options, lowerRight);
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return eyes;
    }

    public override void Write(Utf8JsonWriter writer, SerializedCharacterEyeLashes value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Lashes are written by the general path.");

    private static SerializedEyelash? ReadLash(ref Utf8JsonReader reader, JsonSerializerOptions options, SerializedEyelash? reuse)
    {
        // Steps from the member's name to its value. If that is null, the lash is null and the
        // spare one is not used.
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
            return null;

        PlainValueJson.ExpectObject(ref reader);
        // As in Read, the old arrays are set aside and the members reset: a lash whose text has no
        // joints member gets an empty array, while joints saved as null give null.
        SerializedEyelash lash = reuse ?? new SerializedEyelash();
        (Color32[]? colours, SerializedEyelashJoint?[]? joints) = (lash.meshColors, lash.serielizedEyelashJoints);
        (lash.eyelashSetType, lash.meshColors, lash.serielizedEyelashJoints) = (default, [], []);
        while (PlainValueJson.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("eyelashSetType"u8))
            {
                lash.eyelashSetType = (Eyelash.EyelashSetType)PlainValueJson.ReadMemberWhole(ref reader);
            }
            else if (reader.ValueTextEquals("meshColors"u8))
            {
                // ReadInto, like ReadJoints below, expects the reader on the value, not on the
                // name.
                reader.Read();
                lash.meshColors = PlainArrayJson<Color32>.ReadInto(ref reader, Colour, options, colours)!;
            }
            else if (reader.ValueTextEquals("serielizedEyelashJoints"u8))
            {
                reader.Read();
                lash.serielizedEyelashJoints = ReadJoints(ref reader, joints)!;
            }
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return lash;
    }

    private static SerializedEyelashJoint?[]? ReadJoints(ref Utf8JsonReader reader, SerializedEyelashJoint?[]? reuse)
    {
        if (!PlainValueJson.StartsArray(ref reader))
            return null;

        // One list per thread, made at first use and cleared for each lash; its scales are copied
        // into the joints before the next lash is read.
        List<float?> scales = reading ??= new(64);
        scales.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            scales.Add(reader.TokenType == JsonTokenType.Null ? null : ReadScale(ref reader));

        if (scales.Count == 0)
            return [];

        // Reused only at the exact length, since the array's length is the number of joints: a
        // spare of 5 serves 5 joints, but for 6 a new array of nulls is made.
        SerializedEyelashJoint?[] joints = reuse?.Length == scales.Count ? reuse : new SerializedEyelashJoint[scales.Count];
        for (int i = 0; i < joints.Length; i++)
        {
            // For [{"scale":0.5},null] the first slot's joint, old or new, gets 0.5 and the second
            // slot becomes null.
            if (scales[i] is { } scale)
                (joints[i] ??= new SerializedEyelashJoint()).scale = scale;
            else
                joints[i] = null;
        }

        return joints;
    }

    private static float ReadScale(ref Utf8JsonReader reader)
    {
        PlainValueJson.ExpectObject(ref reader);
        // Stays 0 when the object has no scale; if the name is repeated, the last one counts.
        float scale = 0;
        while (PlainValueJson.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("scale"u8))
                scale = PlainValueJson.ReadMemberSingle(ref reader);
            else
                PlainValueJson.SkipMember(ref reader);
        }

        return scale;
    }
}
