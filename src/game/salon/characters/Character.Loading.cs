namespace Tressory;

// Taking a look from character data, and letting go of it.
public sealed partial class Character
{
    /// <summary>The hair of the default look. Its stubble picture carries the eyebrows.</summary>
    public Func<SerializedCharacterHairWrapper>? defaultHair;

    private ICharacterData? _loadedCharacterData;
    private Task? _loadCharacterTask;

    public ICharacterData? loadedCharacterData => _loadedCharacterData;

    public bool isLoadingCharacter => _loadCharacterTask is not null;

    /// <summary>True from the start of a load unless that load fails. Unloading does not clear it.</summary>
    public bool isCharacterDataLoaded { get; set; }

    /// <summary>Remembers the data for the set-up to apply.</summary>
    public void SetLoadedCharacter(ICharacterData? data)
    {
        UnLoadCharacter();
        _loadedCharacterData = data;
    }

    /// <summary>Applies the data as soon as any earlier load is over. A load that fails leaves the default look.</summary>
    public async Task<bool> LoadCharacterAsync(ICharacterData data)
    {
        while (_loadCharacterTask is { } earlier)
        {
            Log.Info("Finish waiting for the prev character to load", this);
            await earlier;
        }

        var finished = new TaskCompletionSource();
        _loadCharacterTask = finished.Task;
        try
        {
            return await Apply(data);
        }
        finally
        {
            _loadCharacterTask = null;
            finished.SetResult();
        }
    }

    public void UnLoadCharacter()
    {
        UnloadCharacterData();
        characterRendering.UnloadMakeupAndStubbleTextures();
        characterAccessories.DestroyExistingAccessories();
        characterClothes.UnloadClothes();
    }

    /// <summary>Releases the data but keeps the look. Data that is waiting for the next scene is not ours to release.</summary>
    public void UnloadCharacterData()
    {
        if (_loadedCharacterData is not { } data || data == CharacterManager.characterDataToLoad)
            return;

        _loadedCharacterData = null;
        data.Unload();
    }

    /// <summary>Gives the character its default look.</summary>
    public void LoadErrorSetup()
    {
        if (defaultHair?.Invoke() is var (hair, stubble))
        {
            hair.Load(characterHairs);
            characterRendering.SetStartStubbleTexture(stubble);
        }
        else
        {
            characterHairs.LoadHairVariation(hairLoaded: false);
        }

        characterRendering.SetColorMapping(0);
        characterEyes.SetDefaultEyelashes();
        ChooseAudioPack(CharacterMoodType.Happy, CharacterVoiceType.VoiceA);
    }

    private async Task<bool> Apply(ICharacterData data)
    {
        if (_loadedCharacterData != data)
            UnLoadCharacter();

        isCharacterDataLoaded = true;
        _loadedCharacterData = data;
        bool applied = false;
        try
        {
            applied = await CharacterDataExtender.Load(data, this);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }

        characterHairs.underHat.SettleAtOnce();
        isCharacterDataLoaded = applied && _loadedCharacterData == data;
        bool overtaken = _loadedCharacterData is not null && _loadedCharacterData != data;
        if (overtaken || IsDestroyed)
            return false;

        if (isCharacterDataLoaded)
        {
            ChooseAudioPack(characterAnimationController.loop.GetMood(), characterAudio.GetVoiceType());
        }
        else
        {
            UnLoadCharacter();
            LoadErrorSetup();
        }

        return isCharacterDataLoaded;
    }

    /// <summary>A character without a mood or a voice of its own still speaks.</summary>
    private void ChooseAudioPack(CharacterMoodType mood, CharacterVoiceType voice)
    {
        if (!inSalon || !Game.IsCurrent)
            return;

        characterAudio.audioPack = Game.Instance.characterAudioPackManager.GetAudioPack(
            mood == CharacterMoodType.None ? CharacterMoodType.Happy : mood,
            voice == CharacterVoiceType.None ? CharacterVoiceType.VoiceA : voice);
    }
}
