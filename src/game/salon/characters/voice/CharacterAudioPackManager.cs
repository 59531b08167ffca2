namespace Tressory;

/// <summary>The packs of one voice, a mood each.</summary>
public sealed record CharacterAudioVoiceMoodPack(CharacterVoiceType characterVoiceType, CharacterAudioPack[] characterAudioPacks);

/// <summary>The table of voice packs.</summary>
public sealed class CharacterAudioPackManager : Component
{
    public CharacterAudioVoiceMoodPack[] characterVoices = [];

    private IEnumerable<CharacterAudioPack> AllPacks => characterVoices.SelectMany(voice => voice.characterAudioPacks);

    /// <summary>Asked for each customer that the book shows, so it walks the table without making anything.</summary>
    public CharacterAudioPack? GetAudioPack(CharacterMoodType mood, CharacterVoiceType voiceType)
    {
        foreach (CharacterAudioVoiceMoodPack voice in characterVoices)
        {
            if (voice.characterVoiceType != voiceType)
                continue;
            foreach (CharacterAudioPack pack in voice.characterAudioPacks)
            {
                if (pack.characterMoodType == mood)
                    return pack;
            }
        }

        return null;
    }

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
