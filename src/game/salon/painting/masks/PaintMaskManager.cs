/*
 * Keeps the mask bundle of one character at a time and answers lookups from it. A load for another
 * character releases the old handle before it asks for the new one. Until that load is done,
 * lookups give null, as they do for a character without a bundle address.
 */
namespace Tressory;

/// <summary>Holds the masks of the customer in the chair. Without them, strokes go unmasked.</summary>
public sealed class PaintMaskManager : SubComponent
{
    private CharacterId _loadedBundleCharacterId;
    private MakeUpMaskBundle? _loadedMaskBundle;
    private AssetHandle<MakeUpMaskBundle>? _handle;

    public async Task LoadMaskBundle(Character character)
    {
        if (_loadedMaskBundle is not null && _loadedBundleCharacterId == character.charachterId)
            return;

        _loadedBundleCharacterId = character.charachterId;
        Unload();
        if (character.characterRendering.maskBundleReference is not { Length: > 0 } address)
            return;

        _handle = AssetLoader.LoadAsync<MakeUpMaskBundle>(address);
        await _handle.Task;
        // Unload may have cleared the handle during the wait, and the bundle then stays null.
        _loadedMaskBundle = _handle?.Result;
    }

    public MakeUpMaskBundle? GetLoadedMaskBundle() => _loadedMaskBundle;

    public MakeUpMaskArea? GetMaskArea(PaintMaskAreaType areaType) => _loadedMaskBundle?.GetMaskArea(areaType);

    public void Unload()
    {
        _handle?.Release();
        _handle = null;
        _loadedMaskBundle = null;
    }

    public override void Unsetup() => Unload();
}
