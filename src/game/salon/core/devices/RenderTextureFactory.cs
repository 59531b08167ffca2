namespace Tressory;

/// <summary>Makes render textures of a size that suits the device. Each one belongs to whoever asked for it.</summary>
public sealed class RenderTextureFactory
{
    public DeviceLockFilter? renderTextureLowFilter;
    public DeviceLockFilter? renderTextureMediumFilter;

    // Indexed by device class; a shorter array serves the lower classes with its last entry.
    public RenderTextureSetting[] magnifierRenderTextureSettings = [new()];
    public RenderTextureSetting[] characterSelectRenderTextureSettings = [new()];
    public RenderTextureSetting[] characterSelectPageNumberRenderTextureSettings = [new()];

    public enum RenderTextureDeviceSpec { High, Medium, Low }

    public RenderTextureDeviceSpec renderTextureDeviceSpec { get; private set; }

    public static RenderTexture CreateRenderTexture(RenderTextureSetting setting) =>
        new(setting.width, setting.height, depth: true, setting.antialiasing) { Filter = setting.filterMode };

    public void Init() => renderTextureDeviceSpec =
        renderTextureMediumFilter?.FilterHit == true ? RenderTextureDeviceSpec.Medium
        : renderTextureLowFilter?.FilterHit == true ? RenderTextureDeviceSpec.Low
        : RenderTextureDeviceSpec.High;

    public RenderTexture CreateRenderTexture(RenderTextureSetting[] settings) => CreateRenderTexture(SettingFor(settings));

    public RenderTexture GetMagnifierRenderTexture() => CreateRenderTexture(magnifierRenderTextureSettings);

    public RenderTexture GetCharacterSelectRenderTexture() => CreateRenderTexture(characterSelectRenderTextureSettings);

    /// <summary>One target with room for several character-select pictures side by side, each of the usual size.</summary>
    public RenderTexture GetCharacterSelectFilm(int pictures)
    {
        RenderTextureSetting picture = SettingFor(characterSelectRenderTextureSettings);
        return CreateRenderTexture(picture with { width = picture.width * pictures });
    }

    public RenderTexture GetCharacterSelectPageNumberTexture() => CreateRenderTexture(characterSelectPageNumberRenderTextureSettings);

    private RenderTextureSetting SettingFor(RenderTextureSetting[] settings) =>
        settings[Math.Min((int)renderTextureDeviceSpec, settings.Length - 1)];

    public sealed record RenderTextureSetting(
        int width = 512, int height = 512, int antialiasing = 1, TextureFilter filterMode = TextureFilter.Bilinear);
}
