using System.Runtime.InteropServices;

namespace Tressory;

/// <summary>Knows which strands root near each other, and keeps those hidden in a braid in step with it.</summary>
public sealed class CharacterHairNeighbors
{
    private const float HeadReach = 0.1f;
    private const float BeardReach = 0.05f;

    /// <summary>How near another strand's root lies to this one's, in the head's units, to be its neighbour.</summary>
    public static float ReachOf(Hair hair) => hair.isBeard ? BeardReach : HeadReach;

    private readonly List<ushort> HairNeighborIdsCached = new(20);
    private Vector3[] _roots = [];
    private CharacterHairs _characterHairs = null!;

    /// <summary>The strands that <see cref="_roots"/> were read from, and the lists of neighbours that they were given.</summary>
    private (Hair[] Hairs, ushort[][] Lists) _mapped = ([], []);

    public void Init(Character character) => _characterHairs = character.characterHairs;

    public void GenerateNeighborMapping()
    {
        Hair[] hairs = _characterHairs.hairs;
        if (IsMappedAlready(hairs))
            return;

        if (_roots.Length != hairs.Length)
            (_roots, _mapped.Lists) = (new Vector3[hairs.Length], new ushort[hairs.Length][]);
        Vector3[] roots = _roots;
        for (int i = 0; i < hairs.Length; i++)
            roots[i] = hairs[i].Transform.LocalPosition;

        for (int i = 0; i < hairs.Length; i++)
        {
            float reach = ReachOf(hairs[i]);
            HairNeighborIdsCached.Clear();
            for (int j = 0; j < hairs.Length; j++)
            {
                if (j != i && Vector3.DistanceSquared(roots[i], roots[j]) < reach * reach
                    && hairs[j].locationType != HairLocationType.Eyebrows)
                {
                    HairNeighborIdsCached.Add((ushort)j);
                }
            }

            // The book dresses its characters again at every turn of a page, and their roots stay where they were.
            if (!hairs[i].neighborHairs.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(HairNeighborIdsCached)))
                hairs[i].neighborHairs = [.. HairNeighborIdsCached];
            _mapped.Lists[i] = hairs[i].neighborHairs;
        }

        _mapped.Hairs = hairs;
    }

    /// <summary>
    /// Whether every strand still has the neighbours found for it, from roots where they are now: the search compares every
    /// pair of roots, some 0.2 ms for a full head, and the book dresses the same few figures again at every turn of a page.
    /// </summary>
    private bool IsMappedAlready(Hair[] hairs)
    {
        if (hairs != _mapped.Hairs || hairs.Length != _roots.Length)
            return false;

        for (int i = 0; i < hairs.Length; i++)
        {
            if (hairs[i].Transform.LocalPosition != _roots[i] || hairs[i].neighborHairs != _mapped.Lists[i])
                return false;
        }

        return true;
    }

    public Hair GetHairNeighborFromIndex(Hair braidHair, int neighborIndex) =>
        _characterHairs.hairs[braidHair.neighborHairs[neighborIndex]];

    /// <summary>Every strand rooted near this one.</summary>
    public Walk Around(Hair hair) => new(_characterHairs.hairs, hair, false);

    /// <summary>The neighbours that a braid has gathered.</summary>
    public Walk GatheredBy(Hair braidHair) => new(_characterHairs.hairs, braidHair, true);

    public void NeighborHairsGrow(Hair braidHair, float growDelta)
    {
        foreach (Hair neighbor in GatheredBy(braidHair))
        {
            if (neighbor.length < neighbor.maxLength)
            {
                neighbor.length += growDelta;
                neighbor.LimitLength(1);
            }
        }
    }

    /// <summary>
    /// The braid has been cut by <paramref name="lengthDelta"/>, to its length now. A lock runs along the braid as far as it is
    /// long, so the cut takes off only what reaches past it, and a lock that ends short of it keeps its length: taken off every
    /// lock alike, the cut chopped the short hair that a plait had gathered from the crown to stubs, which came back as a patch
    /// of short tufts when the plait was let down.
    /// </summary>
    public void NeighborHairsCut(Hair braidHair, float lengthDelta, float normalizedPointIndex)
    {
        float left = braidHair.length;
        foreach (Hair neighbor in GatheredBy(braidHair))
        {
            if (neighbor.length <= left)
                continue;

            neighbor.length = MathF.Max(MathF.Max(neighbor.length - lengthDelta, left), neighbor.minLength);
            neighbor.UpdateColorDueToCutAtPercentage(normalizedPointIndex);
            neighbor.UpdateColors();
            neighbor.LimitLength(1);
        }
    }

    public void NeighborHairsColor(Hair braidHair, int localVertIndex, Color32 color, float colorLerpTime)
    {
        foreach (Hair neighbor in GatheredBy(braidHair))
        {
            Span<Color32> colors = neighbor.customLineRenderer.Colors;
            colors[localVertIndex] = colors[localVertIndex + 1] =
                ToolPaint.SqrtColorLerp32(colors[localVertIndex], color, colorLerpTime);
            neighbor.UpdateColorsAfterPainting();
        }
    }

    public void NeighborHairsColorCopy(Hair braidHair)
    {
        foreach (Hair neighbor in GatheredBy(braidHair))
        {
            braidHair.customLineRenderer.Colors.CopyTo(neighbor.customLineRenderer.Colors);
            neighbor.UpdateColorsAfterPainting();
        }
    }

    /// <summary>Walks a strand's neighbours without allocating.</summary>
    public struct Walk(Hair[] hairs, Hair centre, bool gatheredOnly)
    {
        private int index = -1;

        public readonly Hair Current => hairs[centre.neighborHairs[index]];

        public readonly Walk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++index < centre.neighborHairs.Length)
            {
                if (!gatheredOnly || (Current.isBraidedNeighbor && Current.braidedNeighborBraidId == centre.hairId))
                    return true;
            }

            return false;
        }
    }
}
