using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tressory;

// A record holds a colour for every vertex of a lock and a point for every joint. Read through the serialiser's general path,
// each of them would be boxed on its way in. These read and write the same text without a box: members in any order, a
// missing one left at 0, and one of another name passed over.

/// <summary>{"r":1,"g":2,"b":3,"a":255}</summary>
internal sealed class Color32Json : JsonConverter<Color32>
{
    public override Color32 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var color = default(Color32);
        PlainValueJson.ExpectObject(ref reader);
        while (PlainValueJson.NextMember(ref reader))
        {
            int channel = reader.ValueTextEquals("r"u8) ? 0 : reader.ValueTextEquals("g"u8) ? 1
                : reader.ValueTextEquals("b"u8) ? 2 : reader.ValueTextEquals("a"u8) ? 3 : -1;
            reader.Read();
            if (channel < 0)
            {
                reader.Skip();
                continue;
            }

            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetByte(out byte value))
                throw new JsonException("A colour's channel is a whole number from 0 to 255.");

            color = channel switch
            {
                0 => color with { R = value },
                1 => color with { G = value },
                2 => color with { B = value },
                _ => color with { A = value },
            };
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color32 color, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r"u8, color.R);
        writer.WriteNumber("g"u8, color.G);
        writer.WriteNumber("b"u8, color.B);
        writer.WriteNumber("a"u8, color.A);
        writer.WriteEndObject();
    }
}

/// <summary>{"x":0.5,"y":1}, where either may also be "NaN", "Infinity" or "-Infinity", which loading mends.</summary>
internal sealed class Vector2Json : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        Vector2 point = default;
        PlainValueJson.ExpectObject(ref reader);
        while (PlainValueJson.NextMember(ref reader))
        {
            int axis = reader.ValueTextEquals("x"u8) ? 0 : reader.ValueTextEquals("y"u8) ? 1 : -1;
            reader.Read();
            if (axis < 0)
                reader.Skip();
            else
                point[axis] = PlainValueJson.ReadSingle(ref reader);
        }

        return point;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 point, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"u8);
        PlainValueJson.WriteSingle(writer, point.X);
        writer.WritePropertyName("y"u8);
        PlainValueJson.WriteSingle(writer, point.Y);
        writer.WriteEndObject();
    }
}

/// <summary>An array read straight to its length, where the general path would grow a list and then copy it.</summary>
internal sealed class PlainArrayJson<T>(JsonConverter<T> element) : JsonConverter<T[]> where T : unmanaged
{
    public override T[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        ReadInto(ref reader, element, options, reuse: null)!;

    /// <summary>Reads into <paramref name="reuse"/> when it has the length read, and otherwise into a new array; none for null.</summary>
    public static T[]? ReadInto(ref Utf8JsonReader reader, JsonConverter<T> element, JsonSerializerOptions options, T[]? reuse)
    {
        if (!PlainValueJson.StartsArray(ref reader))
            return null;

        T[] items = ArrayPool<T>.Shared.Rent(Math.Max(16, reuse?.Length ?? 0));
        try
        {
            int count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (count == items.Length)
                {
                    T[] larger = ArrayPool<T>.Shared.Rent(2 * count);
                    items.AsSpan(0, count).CopyTo(larger);
                    ArrayPool<T>.Shared.Return(items);
                    items = larger;
                }

                items[count++] = element.Read(ref reader, typeof(T), options);
            }

            if (count == 0)
                return [];

            T[] read = reuse?.Length == count ? reuse : new T[count];
            items.AsSpan(0, count).CopyTo(read);
            return read;
        }
        finally
        {
            ArrayPool<T>.Shared.Return(items);
        }
    }

    public override void Write(Utf8JsonWriter writer, T[] items, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (T item in items)
            element.Write(writer, item, options);
        writer.WriteEndArray();
    }
}

internal static class PlainValueJson
{
    public static void ExpectObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"An object was expected, not {reader.TokenType}.");
    }

    /// <summary>Whether the reader is on the start of an array; false on null, which stands for none.</summary>
    public static bool StartsArray(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartArray => true,
        JsonTokenType.Null => false,
        _ => throw new JsonException($"An array was expected, not {reader.TokenType}."),
    };

    /// <summary>Moves to the next member's name; false at the end of the object.</summary>
    public static bool NextMember(ref Utf8JsonReader reader) => reader.Read() && reader.TokenType == JsonTokenType.PropertyName;

    /// <summary>Passes over the value of the member whose name the reader is on.</summary>
    public static void SkipMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    /// <summary>The value of the member whose name the reader is on, as <see cref="ReadSingle"/> reads it.</summary>
    public static float ReadMemberSingle(ref Utf8JsonReader reader)
    {
        reader.Read();
        return ReadSingle(ref reader);
    }

    public static int ReadMemberWhole(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)
            ? value
            : throw new JsonException("A whole number was expected.");
    }

    public static bool ReadMemberTruth(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw new JsonException("true or false was expected."),
        };
    }

    public static float ReadSingle(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value))
            return value;

        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN"u8))
                return float.NaN;
            if (reader.ValueTextEquals("Infinity"u8))
                return float.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity"u8))
                return float.NegativeInfinity;
        }

        throw new JsonException("A coordinate is a number.");
    }

    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(float.IsNaN(value) ? "NaN"u8 : value > 0 ? "Infinity"u8 : "-Infinity"u8);
    }
}
