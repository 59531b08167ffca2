/*
 * Stores each mark in the settings under its own name, with its time as the value. The settings
 * alone decide whether a mark is set; the list of names, itself stored as one joined string, tells
 * Reset which entries to remove. Each change updates the settings and then flushes them.
 */
using System.Globalization;

namespace Tressory;

/// <summary>Named marks of what the child has already seen or done, kept from one run to the next.</summary>
public interface ITutorialSystem
{
    void SetMark(string mark);

    void SetMark(string mark, DateTime time);

    void ClearMark(string mark);

    bool IsMarked(string mark);

    bool IsMarked(string mark, out DateTime markedAt);

    void Reset();
}

/// <summary>Keeps each mark as a setting that holds the time it was set, beside a list of their names.</summary>
public sealed class TutorialSystem : ITutorialSystem
{
    public const string TUTORIAL_LIST_KEY = "TUTORIAL_LIST_KEY";
    private const char SEPERATOR = ',';

    /// <summary>
    /// Names are split at commas, so a mark's name must not contain one.
    /// </summary>
    private readonly List<string> _keys =
        App.Settings.Has(TUTORIAL_LIST_KEY) ? [.. App.Settings.GetString(TUTORIAL_LIST_KEY).Split(SEPERATOR)] : [];

    public void SetMark(string mark) => SetMark(mark, DateTime.SpecifyKind(Time.LocalNow, DateTimeKind.Local));

    public void SetMark(string mark, DateTime time)
    {
        // The binary form carries the local or UTC kind along with the ticks, and the invariant
        // culture lets it be read back under any device language.
        App.Settings.SetString(mark, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        // Setting a mark again replaces its time but lists its name only once.
        if (!_keys.Contains(mark))
            _keys.Add(mark);
        StoreList();
        App.Settings.Flush();
    }

    public void ClearMark(string mark)
    {
        App.Settings.Remove(mark);
        if (_keys.Remove(mark))
            StoreList();
        App.Settings.Flush();
    }

    public bool IsMarked(string mark) => App.Settings.Has(mark);

    public bool IsMarked(string mark, out DateTime markedAt)
    {
        bool marked = IsMarked(mark);
        // An unset mark gives DateTime.MinValue; a stored value that is not a whole number makes
        // the parse throw.
        markedAt = marked ? DateTime.FromBinary(long.Parse(App.Settings.GetString(mark), CultureInfo.InvariantCulture))
            : DateTime.MinValue;
        return marked;
    }

    public void Reset()
    {
        if (App.Settings.Has(TUTORIAL_LIST_KEY))
        {
            // Removes just the listed names, leaving the other settings alone.
            foreach (string mark in _keys)
            {
                App.Settings.Remove(mark);
                Log.Info($"Reset tutorial mark: {mark}");
            }

            _keys.Clear();
            App.Settings.Remove(TUTORIAL_LIST_KEY);
        }

        App.Settings.Flush();
    }

    private void StoreList() => App.Settings.SetString(TUTORIAL_LIST_KEY, string.Join(SEPERATOR, _keys));
}
