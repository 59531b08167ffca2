namespace Tressory;

/// <summary>The game's own scenes.</summary>
public enum SceneType { IntroVideo = 0, MainMenu = 1, Salon = 2, Loader = 4 }

/// <summary>The two places of the main menu.</summary>
public enum LocationType { StartScreen, CharacterSelect }
