/*
 * InitDeviceFilter asks each filter it uses about the device and stores the outcome in the
 * read-only properties, which hold null, zero or false until then. The filters remember their
 * first answer, so their thresholds must be set before that call, and a second call does not test
 * the device again.
 */
namespace Tressory;

/// <summary>Turns the device filters into the game's quality choices, once, at start-up.</summary>
public sealed class LockFilterManager : Component
{
    /// <summary>
    /// A filter left as new() has a memory limit of 0 and no graphics filter, so it does not hit
    /// and the normal choice stands.
    /// </summary>
    public DeviceLockFilter lowEndHairFilter = new();
    public Material? hairMaterial;
    public Material? hairMaterialLowEnd;
    public float alphaCutOffInCharacterSelect = 0.352f;
    public float alphaCutOffInCharacterSelectLowEnd = 0.118f;

    public DeviceLockFilter antialiasingFilter = new();
    public int antialiasing = 4;
    public int antialiasingLowEnd = 1;

    public DeviceLockFilterAndroidGraphicsDevice adreno2XXFilter = new();
    public Material? sprayCanMaterial;
    public Material? sprayCanMaterialAdreno;

    public DeviceLockFilter loadLevelSynchronouslyFilter = new();
    /// <summary>
    /// The minimum of 0 lets through a chip name without digits, which counts as version 0, and low
    /// numbers such as 3. The maximum stays at 299.
    /// </summary>
    public DeviceLockFilterAndroidGraphicsDevice tegraFilter = new() { graphicsDeviceNameToMatch = "tegra", deviceVersionRangeMin = 0 };
    public DeviceLockFilter frameRateFilter = new();
    public RenderTextureFactory renderTextureFactory = new();

    public Material finalHairMaterial { get; private set; } = null!;

    public float finalAlphaCutOffInCharacterSelect { get; private set; }

    public int finalAntialiasing { get; private set; }

    public Material finalSprayCanMaterial { get; private set; } = null!;

    public bool loadLevelSynchronously { get; private set; }

    public bool hasAdreno2XXProblems { get; private set; }

    public bool hasTegraProblems { get; private set; }

    public void InitDeviceFilter()
    {
        // One answer decides both the hair material and its alpha cut-off, so the two stay
        // matched.
        bool plainHair = lowEndHairFilter.FilterHit;
        finalHairMaterial = (plainHair ? hairMaterialLowEnd : hairMaterial)!;
        finalAlphaCutOffInCharacterSelect = plainHair ? alphaCutOffInCharacterSelectLowEnd : alphaCutOffInCharacterSelect;
        finalAntialiasing = antialiasingFilter.FilterHit ? antialiasingLowEnd : antialiasing;
        loadLevelSynchronously = loadLevelSynchronouslyFilter.FilterHit;
        hasAdreno2XXProblems = adreno2XXFilter.Passed;
        finalSprayCanMaterial = (hasAdreno2XXProblems ? sprayCanMaterialAdreno : sprayCanMaterial)!;
        hasTegraProblems = tegraFilter.Passed;
        // Picks the device class that chooses among texture settings; before this, the factory
        // uses its High entries.
        renderTextureFactory.Init();
    }
}
