/*
 * Flips display settings, resets the tutorial, and swaps the customer's voice or look while the
 * salon runs. The orientation and visibility flags are static, so their values outlast a single
 * Game.
 */
namespace Tressory;

// Switches for developers. Nothing in play reaches them.
public sealed partial class Game
{
    public static bool IsLandscape { get; private set; }

    public static bool GuiVisibility { get; private set; } = true;

    public void ResetTutorialSystem() => tutorialSystem.Reset();

    public void ToggleGuiVisibility()
    {
        GuiVisibility = !GuiVisibility;
        guiManager.SetGUIVisibility(GuiVisibility);
    }

    public void ToggleScreenOrientation()
    {
        IsLandscape = !IsLandscape;
        Screen.Orientation = IsLandscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        // The visibility itself is unchanged; it is applied again after the orientation has
        // switched.
        guiManager.SetGUIVisibility(GuiVisibility);
    }

    public void TooglePinchZoom() =>
        (World.Find<PinchZoomManager>() ?? Object.Child("PinchZoomManager").Add<PinchZoomManager>()).Toogle();

    public void SwitchVoiceType()
    {
        // Unloading comes before the pack is replaced and loading after it, so each meets the pack
        // it is meant for. The voice moves up one and wraps from VoiceC to VoiceA, keeping the
        // mood. If the table has no such pack, audioPack becomes null and the next switch falls
        // back to Happy.
        CharacterAudio audio = Customer.characterAudio;
        CharacterMoodType mood = audio.audioPack?.characterMoodType ?? CharacterMoodType.Happy;
        audio.UnloadSalon();
        audio.SetVoiceType(audio.GetVoiceType() < CharacterVoiceType.VoiceC ? audio.GetVoiceType() + 1 : CharacterVoiceType.VoiceA);
        audio.audioPack = characterAudioPackManager.GetAudioPack(mood, audio.GetVoiceType());
        audio.LoadSalon();
    }

    public async Task DebugLoadCharacter()
    {
        bool loaded = await _saveSystem.Value.Load(Customer, SaveSystem.TEMP_ID);
        await SetUpPaint();
        Log.Info(loaded ? "Load Success!" : "Load fail");
    }
}
