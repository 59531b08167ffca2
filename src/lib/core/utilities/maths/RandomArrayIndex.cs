/*
 * Keeps a shuffled list of the numbers from 0 to Count - 1 and a cursor into it. What lies before
 * the cursor has been dealt in this round, the entry at the cursor is current, and the rest is
 * still to come. Increment moves the cursor and shuffles again at the end of the list, while
 * Resize changes the list without ending the round. The JSON form stores both order and cursor, so
 * a restored sequence goes on where it stopped.
 */
using System.Text.Json;

namespace OrvelUtils;

/// <summary>Deals the indices of an array in random order: each once a round, and never the same one twice in a row.</summary>
public class RandomArrayIndex
{
    /// <summary>Whether indices added by <see cref="Resize"/> count as dealt in this round.</summary>
    public enum ResizeExtrasMode { Used = 1, Unused, Random }

    /// <summary>
    /// The parameter names are the keys of the stored JSON, and FromJson matches them by exact
    /// case, so renaming one loses saved state.
    /// </summary>
    public record struct Json(int current, int[]? indices);

    /// <summary>
    /// A negative count gives an empty sequence. This first shuffle happens before anyone can
    /// subscribe to DidShuffle.
    /// </summary>
    public RandomArrayIndex(int count)
    {
        Indices = [.. Enumerable.Range(0, Math.Max(count, 0))];
        Shuffle();
    }

    public event Action<RandomArrayIndex>? DidShuffle;

    /// <summary>
    /// Needs at least one index; on an empty sequence this throws, and so do the members that read
    /// it.
    /// </summary>
    public int Current => Indices[CurrentIndex];

    /// <summary>Steps, then reads.</summary>
    public int Next
    {
        get
        {
            Increment();
            return Current;
        }
    }

    /// <summary>Reads, then steps.</summary>
    public int Advance
    {
        get
        {
            int dealt = Current;
            Increment();
            return dealt;
        }
    }

    protected int CurrentIndex { get; set; }

    protected List<int> Indices { get; set; }

    protected int Count => Indices.Count;

    public static implicit operator int(RandomArrayIndex sequence) => sequence.Current;

    public static RandomArrayIndex FromJson(string jsonString) => FromJson(JsonSerializer.Deserialize<Json>(jsonString));

    /// <summary>Repeated and impossible values are replaced by the missing ones, so the result is always a whole round.</summary>
    public static RandomArrayIndex FromJson(Json json)
    {
        var sequence = new RandomArrayIndex(0);
        if (json.indices is not { } stored)
            return sequence;

        var missing = new Queue<int>(Enumerable.Range(0, stored.Length).Except(stored));
        var seen = new HashSet<int>();
        // There are as many bad places as missing values, so the queue can't run out. Stored [2,
        // 2, 5] lacks 0 and 1 and becomes [2, 0, 1].
        sequence.Indices = [.. stored.Select(value => value >= 0 && value < stored.Length && seen.Add(value) ? value : missing.Dequeue())];
        // An empty array gives -1 here, where Math.Clamp would throw because its limits cross.
        // Grow sets the cursor to 0 with the first value it adds.
        sequence.CurrentIndex = Math.Min(Math.Max(json.current, 0), stored.Length - 1);
        return sequence;
    }

    public Json ToJson() => new(CurrentIndex, [.. Indices]);

    public string ToJsonString(bool prettyPrint = false) => JsonConvert.SerializeObject(ToJson(), prettyPrint);

    public void Increment()
    {
        int last = Current;
        if (++CurrentIndex < Count)
            return;
        CurrentIndex = 0;
        Shuffle();
        // The new round must not open with the index just dealt, so that one trades places with
        // the last. A sequence of one can only repeat itself.
        if (Current == last)
            (Indices[0], Indices[^1]) = (Indices[^1], Indices[0]);
    }

    public void Resize(int newCount, ResizeExtrasMode extrasHandling)
    {
        newCount = Math.Max(newCount, 0);
        if (newCount < Count)
            Shrink(newCount);
        else if (newCount > Count)
            Grow(newCount, extrasHandling);
    }

    protected void Shuffle()
    {
        for (int i = 0; i < Count; i++)
        {
            int j = Rng.Shared.Range(0, Count);
            (Indices[i], Indices[j]) = (Indices[j], Indices[i]);
        }

        DidShuffle?.Invoke(this);
    }

    private void Shrink(int count)
    {
        bool inRound = CurrentIndex >= 0 && CurrentIndex < Count;
        // The new cursor is the number of dealt values that survive, so it must be counted before
        // the removal. With [3, 0, 2, 1], cursor 2 and count 3, only 0 survives before the cursor,
        // which becomes 1 and still points at 2. The remainder wraps to the start when nothing is
        // left to come.
        CurrentIndex = inRound && count > 0 ? Indices.Take(CurrentIndex).Count(value => value < count) % count : 0;
        Indices.RemoveAll(value => value >= count);
    }

    private void Grow(int count, ResizeExtrasMode extras)
    {
        // The share of the round already dealt, with the current index counted as half: cursor 1
        // of 4 gives 3 / 8. It is fixed before the loop, so added values don't shift the odds.
        float usedShare = Count == 0 ? 0.5f : (2f * CurrentIndex + 1) / (2 * Count);
        for (int value = Count; value < count; value++)
        {
            if (Count == 0)
            {
                Indices.Add(value);
                CurrentIndex = 0;
            }
            else if (extras == ResizeExtrasMode.Used || (extras == ResizeExtrasMode.Random && Rng.Shared.Range(0f, 1f) <= usedShare))
            {
                // An insertion at the front pushes the current value one place on, and the cursor
                // follows it.
                Indices.Insert(0, value);
                CurrentIndex++;
            }
            else
            {
                // Behind the cursor's entry, the value is still to come in this round.
                Indices.Insert(Rng.Shared.Range(CurrentIndex + 1, Count), value);
            }
        }
    }
}
