namespace Tressory.Content;

/// <summary>What the game gives up on a weak machine.</summary>
public static class DeviceFilters
{
    public static LockFilterManager Create()
    {
        var small = new DeviceLockFilter { excludeDevicesOverRAM = 1536 };
        var tiny = new DeviceLockFilter { excludeDevicesOverRAM = 768, graphicsDeviceFilter = new() };

        // In software, pictures that are filmed in every frame leave their edges to the screen's smoothing.
        int liveSamples = Graphics.IsSoftware ? 1 : 4;
        return new LockFilterManager
        {
            lowEndHairFilter = small,
            hairMaterial = HairLook.Material(),
            hairMaterialLowEnd = HairLook.PlainMaterial(),
            sprayCanMaterial = SprayCans.NewMaterial(),
            sprayCanMaterialAdreno = SprayCans.NewMaterial(),
            antialiasingFilter = small,
            loadLevelSynchronouslyFilter = tiny,
            frameRateFilter = tiny,
            renderTextureFactory = new()
            {
                renderTextureLowFilter = small,
                magnifierRenderTextureSettings = [new(600, 600, liveSamples), new(512, 512)],
                characterSelectRenderTextureSettings = [new(320, 320, liveSamples), new(256, 256)],
                characterSelectPageNumberRenderTextureSettings = [new(160, 80, antialiasing: 4)],
            },
        };
    }
}
