namespace Tressory;

/// <summary>The packs of one voice, a mood each.</summary>
public sealed record CharacterAudioVoiceMoodPack(CharacterVoiceType characterVoiceType, CharacterAudioPack[] characterAudioPacks);

/// <summary>The table of voice packs.</summary>
public sealed class CharacterAudioPackManager : Component
{
    public CharacterAudioVoiceMoodPack[] characterVoices = [];

    private IEnumerable<CharacterAudioPack> AllPacks => characterVoices.SelectMany(voice => voice.characterAudioPacks);

    public CharacterAudioPack? GetAudioPack(CharacterMoodType mood, CharacterVoiceType voiceType) => characterVoices
        .Where(voice => voice.characterVoiceType == voiceType)
        .SelectMany(voice => voice.characterAudioPacks)
        .FirstOrDefault(pack => pack.characterMoodType == mood);

    public void LoadAllCharacterSelectAudio()
    {
        foreach (CharacterAudioPack pack in AllPacks)
            pack.characterSelect.Load();
    }

    public void UnloadAllCharacterSelectAudio()
    {
        foreach (CharacterAudioPack pack in AllPacks)
            pack.characterSelect.Unload();
    }
}
