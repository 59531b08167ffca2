using Tressory.Content.Synthesis;

namespace Tressory.Content;

/// <summary>Three voices (small, middling and deep), each in three moods.</summary>
public static class Voices
{
    internal static readonly Speaker Small = new(Hertz: 335, Smallness: 1.34f);
    internal static readonly Speaker Middling = new(Hertz: 245, Smallness: 1.2f);

    /// <summary>
    /// Its fundamental lay some 2.5 dB softer against its overtones than the other voices', and it sounded thin for its depth.
    /// </summary>
    internal static readonly Speaker Deep = new(Hertz: 160, Smallness: 1.06f) { Chest = 2.5f };

    public static readonly CharacterAudioVoiceMoodPack[] All =
    [
        InEveryMood(CharacterVoiceType.VoiceA, Small, Sfx.LightFootstep),
        InEveryMood(CharacterVoiceType.VoiceB, Middling, Sfx.LightFootstep),
        InEveryMood(CharacterVoiceType.VoiceC, Deep, Sfx.Footstep),
    ];

    /// <summary>For a scene to add to one of its objects.</summary>
    public static CharacterAudioPackManager Table() => new() { characterVoices = All };

    private static CharacterAudioVoiceMoodPack InEveryMood(CharacterVoiceType voice, Speaker speaker, SAEffect footstep) => new(voice,
    [
        new VoiceSession(voice, CharacterMoodType.Happy, Happy(speaker), Lines.Happy).Record(footstep),
        new VoiceSession(voice, CharacterMoodType.Cool, Cool(speaker), Lines.Cool).Record(footstep),
        new VoiceSession(voice, CharacterMoodType.Emo, Wistful(speaker), Lines.Wistful).Record(footstep),
    ]);

    private static Speaker Happy(Speaker speaker) => speaker with { Lilt = 1, Smile = 0.05f, Quaver = 0.25f };

    private static Speaker Cool(Speaker speaker) =>
        speaker with { Hertz = 0.88f * speaker.Hertz, Range = 0.75f, Slowness = 1.1f, Lilt = -1, Breathiness = 0.09f, Quaver = 0.12f };

    private static Speaker Wistful(Speaker speaker) => speaker with
    {
        Hertz = 0.94f * speaker.Hertz,
        Range = 0.6f,
        Slowness = 1.2f,
        Lilt = -2,
        Smile = -0.05f,
        Breathiness = 0.16f,
        Quaver = 0.32f,
    };
}
