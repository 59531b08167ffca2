using System.Text.Json.Serialization;

namespace Tressory;

/// <summary>Every strand of a character, in the character's own order.</summary>
public sealed class SerializedCharacterHair()
{
    public SerializedHairStrand[] hairs = [];
    public Gradient? origEyebrowColor;

    public SerializedCharacterHair(CharacterHairs characterHairs) : this() => Save(characterHairs);

    public void Save(CharacterHairs characterHairs)
    {
        origEyebrowColor = characterHairs.origEyebrowColor;
        hairs = [.. characterHairs.hairs.Select(hair => new SerializedHairStrand(hair))];
    }

    public void Update(CharacterHairs characterHairs) => Save(characterHairs);

    /// <summary>Strands saved for a head with another number of them are left out.</summary>
    public void Load(CharacterHairs characterHairs)
    {
        characterHairs.origEyebrowColor = origEyebrowColor ?? characterHairs.origEyebrowColor;
        bool fits = hairs?.Length == characterHairs.hairCount;
        if (!fits)
            Log.Warning($"Left out saved hair of {hairs?.Length ?? 0} strands: the head has {characterHairs.hairCount}.");

        for (int i = 0; fits && i < characterHairs.hairCount; i++)
            characterHairs.hairs[i].Restore(hairs![i]);

        characterHairs.LoadHairVariation(true);
    }
}

/// <summary>One strand.</summary>
public sealed class SerializedHairStrand()
{
    public Vector2[] pointPositions = [];
    public HairColor hairColor = new();
    public float length;
    public float hairTypeFactor;
    public HairTypeEnum hairType;
    public HairSubTypeEnum hairSubType;
    public HairTypeEnum prevHairType;

    /// <summary>
    /// Written only when set, so that a file without crimps keeps its layout; missing, as from characters saved before the
    /// crimper had a look of its own, the waves stay soft.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool isCrimped;
    public float wetFactor;
    public float shaveFactor;
    public bool isShaved;
    public bool isInvisible;
    public bool isShavedWithRazor;
    public bool isBraidedNeighbor;
    public int braidedNeighborBraidId = -1;
    public float hairTypeFactorBeforeBraid;

    public SerializedHairStrand(Hair hair) : this()
    {
        pointPositions = [.. hair.hairpoints.Select(point => point.p)];
        hairColor = hair.hairColor.Clone(hair);
        length = hair.length;
        hairTypeFactor = hair.hairTypeFactor;
        hairType = hair.hairType;
        hairSubType = hair.hairSubType;
        prevHairType = hair.prevHairType;
        isCrimped = hair.isCrimped;
        wetFactor = hair.wetFactor;
        shaveFactor = hair.shaveFactor;
        isShaved = hair.isVisuallyRemoved;
        isInvisible = hair.customLineRenderer.isInvisible;
        isShavedWithRazor = hair.isShavedWithRazor;
        isBraidedNeighbor = hair.isBraidedNeighbor;
        braidedNeighborBraidId = hair.braidedNeighborBraidId;
        hairTypeFactorBeforeBraid = hair.hairTypeFactorBeforeBraid;
    }

    public void Set(Hair hair) => hair.Restore(this);

    /// <summary>Makes this strand as a new one is, with the colour record given, which is made as new too.</summary>
    internal void Reset(HairColor colour)
    {
        colour.Reset();
        (pointPositions, hairColor, length, hairTypeFactor, hairType, hairSubType, prevHairType) = ([], colour, 0, 0, 0, 0, 0);
        isCrimped = false;
        (wetFactor, shaveFactor, isShaved, isInvisible, isShavedWithRazor) = (0, 0, false, false, false);
        (isBraidedNeighbor, braidedNeighborBraidId, hairTypeFactorBeforeBraid) = (false, -1, 0);
    }
}
