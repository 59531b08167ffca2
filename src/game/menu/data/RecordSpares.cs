namespace Tressory;

/// <summary>
/// The strands and lashes of customers whom the book has finished showing, kept to be read into again: every turn of a page
/// loads a page of saved customers, each with hundreds of strands, and making their records anew each time would keep the
/// collector busy.
/// </summary>
public sealed class RecordSpares
{
    /// <summary>Enough for the pages on either side of the book and the customer beside it.</summary>
    private const int MostStrands = 8192;
    private const int MostLists = 16;

    [ThreadStatic]
    private static RecordSpares? reading;

    // Made at full size, so that the first turns of the book do not grow them by doubling.
    private readonly Stack<SerializedHairStrand> strands = new(MostStrands);
    private readonly List<SerializedHairStrand[]> lists = new(MostLists);
    private readonly Stack<SerializedCharacterEyeLashes> eyes = new(MostLists);

    /// <summary>The spares that reads on this thread take from, if any.</summary>
    internal static RecordSpares? Reading => reading;

    public int Count
    {
        get
        {
            lock (strands)
                return strands.Count;
        }
    }

    /// <summary>Until disposed, reads on this thread take their parts from these spares.</summary>
    public static Scope ReadInto(RecordSpares? spares)
    {
        var scope = new Scope(reading);
        reading = spares;
        return scope;
    }

    /// <summary>The record, and whoever else holds its strands, must be done with them.</summary>
    public void Keep(SerializedCharacterHair hair)
    {
        lock (strands)
        {
            foreach (SerializedHairStrand? strand in hair.hairs ?? [])
            {
                if (strand is not null && strands.Count < MostStrands)
                    strands.Push(strand);
            }

            if (hair.hairs is { Length: > 0 } list && lists.Count < MostLists)
            {
                Array.Clear(list);
                lists.Add(list);
            }
        }

        hair.hairs = [];
    }

    /// <summary>Whoever holds the lashes must be done with them.</summary>
    public void Keep(SerializedCharacterEyeLashes lashes)
    {
        lock (strands)
        {
            if (eyes.Count < MostLists)
                eyes.Push(lashes);
        }
    }

    /// <summary>A strand as a new one is, though its arrays may still be there to read into.</summary>
    internal SerializedHairStrand TakeStrand()
    {
        lock (strands)
        {
            if (strands.TryPop(out SerializedHairStrand? strand))
                return strand;
        }

        return new SerializedHairStrand();
    }

    internal SerializedHairStrand?[] TakeList(int length)
    {
        lock (strands)
        {
            for (int i = 0; i < lists.Count; i++)
            {
                if (lists[i].Length == length)
                {
                    SerializedHairStrand[] list = lists[i];
                    lists.RemoveAt(i);
                    return list;
                }
            }
        }

        return new SerializedHairStrand[length];
    }

    /// <summary>Lashes to read into, their own parts still there; none when there are no spares.</summary>
    internal SerializedCharacterEyeLashes? TakeEyes()
    {
        lock (strands)
            return eyes.TryPop(out SerializedCharacterEyeLashes? lashes) ? lashes : null;
    }

    public readonly struct Scope(RecordSpares? outer) : IDisposable
    {
        public void Dispose() => reading = outer;
    }
}
