/*
 * Reads the file once, on construction, and then serves gets and sets from the object in memory. A
 * set or a removal only marks the store as changed; nothing reaches the disk until Flush is
 * called. Content that does not parse to a JSON object is set aside, and the store starts empty.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tressory.Engine.Storage;

/// <summary>Small settings by key, kept in one JSON file. A key of another type reads as missing.</summary>
public sealed class KeyValueStore
{
    private readonly string? path;
    private readonly JsonObject values;
    private bool hasChanged;

    /// <summary>Without a path the store lives in memory only.</summary>
    public KeyValueStore(string? path)
    {
        this.path = path;
        values = File.Exists(path) ? Read(path) : [];
    }

    public bool Has(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>
    /// JSON has no NaN or infinity and the writer would throw on them, so they are stored as 0.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);

    public void SetString(string key, string value) => Set(key, value);

    public void Remove(string key) => hasChanged |= values.Remove(key);

    /// <summary>Writes the changes. If the disk refuses, that is logged and the next flush tries again.</summary>
    public void Flush()
    {
        if (!hasChanged || path is null)
            return;

        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new() { Indented = true });
                values.WriteTo(writer);
            });
            hasChanged = false;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            Log.Error($"The settings could not be written to {path}: {exception.Message}");
        }
    }

    /// <summary>
    /// A missing key gives null, which fails the pattern as a wrong type does: 1.5 read as an int
    /// gives the fallback.
    /// </summary>
    private T Get<T>(string key, T fallback) => values[key] is JsonValue value && value.TryGetValue(out T? found) ? found : fallback;

    private void Set(string key, JsonNode? value)
    {
        // Compared before the assignment, so setting an equal value causes no write.
        hasChanged |= !JsonNode.DeepEquals(values[key], value);
        values[key] = value;
    }

    private static JsonObject Read(string path)
    {
        try
        {
            // A repeated key throws while parsing, and an array or a bare null fails the cast, so
            // both count as damage.
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new JsonException("It holds no object.");
        }
        catch (Exception exception) when (exception is JsonException || exception.IsDiskFailure())
        {
            string aside = $"{path}.damaged-{Time.UtcNow:yyyyMMdd-HHmmss-fff}";
            Log.Error($"The settings file {path} is damaged and is set aside as {aside}: {exception.Message}");
            // Left in place, the file would be overwritten by the next flush that has changes.
            Log.Guard(() => File.Move(path, aside));
            return [];
        }
    }
}
