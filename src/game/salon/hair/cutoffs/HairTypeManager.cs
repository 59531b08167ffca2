/*
 * Looks up how a type of hair behaves and rations the falling locks that cuts throw off. Init must
 * run first, since it works out the records' pop durations and fills both pools; a cut then takes
 * a HairCutOffInfo for the strand's data and a HairCutoff to show it. LateTick opens a new
 * allowance of small cuts. After Unsetup both getters return null until Init runs again.
 */
namespace Tressory;

/// <summary>Holds the table of hair types, and the pools that cut hair falls from.</summary>
public sealed class HairTypeManager : Component
{
    public HairType[] hairTypes = [];
    public Template<HairCutoff> hairCutOffPrefab = null!;
    public int _hairCutOffPoolSize = 80;

    private int _startIndexForSmallCutOff = 10;
    private int _maxSmallCutOffsPerFrame = 10;
    private int _smallCutOffsDone;
    private ObjectPool<HairCutoff>? _hairCutOffsPool;
    private HairCutOffInfo[] _hairCutOffInfoPool = [];

    public static HairTypeManager? Instance => Game.Instance?.hairTypeManager ?? MainMenuManager.Instance?.hairTypeManager;

    /// <summary>
    /// Goes by type alone, so the first record of that type answers for all its sub-types.
    /// </summary>
    public static bool HairTypeHasPopTransition(HairTypeEnum hairType)
    {
        foreach (HairType record in Instance?.hairTypes ?? [])
        {
            if (record.hairType == hairType)
                return record.popTransition;
        }

        return false;
    }

    public void Init(Transform parentTransform)
    {
        Array.ForEach(hairTypes, record => record.Init());
        _hairCutOffInfoPool = [.. Enumerable.Range(0, _hairCutOffPoolSize).Select(_ => new HairCutOffInfo())];
        _hairCutOffsPool = new ObjectPool<HairCutoff>(hairCutOffPrefab, _hairCutOffPoolSize, parentTransform, true);
        _startIndexForSmallCutOff = (int)(SharedGameState.numberOfPointsPerHair * 0.75f);
        _maxSmallCutOffsPerFrame = (int)(SharedGameState.Instance.numberOfCutoffs * 0.4f);
    }

    public void Unsetup()
    {
        _hairCutOffsPool = null;
        _hairCutOffInfoPool = [];
    }

    public void LateTick() => _smallCutOffsDone = 0;

    public HairType? GetHairType(HairTypeEnum hairTypeEnum, HairSubTypeEnum hairSubType)
    {
        // The first match wins, and a record with sub-type None matches every sub-type, so it
        // hides any more specific record of its type that stands after it.
        foreach (HairType record in hairTypes)
        {
            if (record.Describes(hairTypeEnum, hairSubType))
                return record;
        }

        Log.Error($"Hair type is null for: {hairTypeEnum}, {hairSubType}");
        return null;
    }

    public HairCutoff? GetHairCutoff() => _hairCutOffsPool?.Get();

    /// <summary>Captures a strand beyond a rendered point; none when too much hair is falling already.</summary>
    public HairCutOffInfo? GetHairCutoffInfo(Hair h, Vector3 cutDirection, int startIndex)
    {
        // With 20 points to a strand the limit is 15, so a cut from point 16 on leaves only a
        // short tip and counts against the allowance.
        bool small = startIndex > _startIndexForSmallCutOff;
        if (small && _smallCutOffsDone > _maxSmallCutOffsPerFrame)
            return null;

        foreach (HairCutOffInfo info in _hairCutOffInfoPool)
        {
            if (!info.TryTake())
                continue;

            if (info.SetHairCutOffInfo(h, cutDirection, startIndex))
            {
                _smallCutOffsDone += small ? 1 : 0;
                return info;
            }

            info.Destroy();
        }

        return null;
    }
}
