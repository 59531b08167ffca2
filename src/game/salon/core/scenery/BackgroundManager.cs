/*
 * Winds the plants' phase each frame and writes it to their material, unless the static switch is
 * off. BackgroundManager passes its Init, Tick and Unsetup on to BackgroundPlants, whose property
 * values read the material at Init and write that back at Unsetup, so Init must come first. The
 * two toggles change plant motion and the first platform property while running.
 */
namespace Tressory;

/// <summary>Sways the plants by winding a phase in their material.</summary>
public sealed class BackgroundPlants
{
    /// <summary>Radians a second.</summary>
    public float leafAnimationSpeed = 1.36f;
    public ShaderPropertyValue plantTimePropertyValue = null!;
    public ShaderPropertyValuePlatform[] platformShaderProperties = [];

    public void Init()
    {
        plantTimePropertyValue.Init();
        Array.ForEach(platformShaderProperties, property => property.Init());
    }

    /// <summary>
    /// The remainder keeps the phase within one turn; at the default speed a turn takes about 4.6
    /// seconds.
    /// </summary>
    public void Update() => SetPhase((plantTimePropertyValue.propertyValue + Time.Delta * leafAnimationSpeed) % MathF.Tau);

    public void Reset() => SetPhase(0f);

    public void Unsetup()
    {
        plantTimePropertyValue.Unsetup();
        Array.ForEach(platformShaderProperties, property => property.Unsetup());
    }

    private void SetPhase(float phase)
    {
        plantTimePropertyValue.propertyValue = phase;
        plantTimePropertyValue.Set();
    }
}

/// <summary>Keeps the salon's background alive.</summary>
public sealed class BackgroundManager : SubComponent
{
    /// <summary>
    /// Static, so the choice outlasts any one manager.
    /// </summary>
    public static bool AnimatePlants = true;

    public BackgroundPlants backgroundPlants = null!;

    private float vFace = -1f;

    public override void Init() => backgroundPlants.Init();

    public override void Tick()
    {
        if (AnimatePlants)
            backgroundPlants.Update();
    }

    public override void Unsetup() => backgroundPlants.Unsetup();

    public void TogglePlantAnimation()
    {
        AnimatePlants = !AnimatePlants;
        // Switching either way returns the phase to 0, so stopped plants rest there and restarted
        // ones set out from it.
        backgroundPlants.Reset();
    }

    public void ToggleVFace()
    {
        vFace = -vFace;
        // With an empty list only the sign flips. The first toggle gives 1, the next -1.
        if (backgroundPlants.platformShaderProperties is [var side, ..])
        {
            side.propertyValue = vFace;
            side.TrySetPlatformValue();
        }
    }
}

/// <summary>Describes the weather outside a window.</summary>
public sealed class WeatherDescriptor : Component
{
    public Color tintColor = Color.White;
    public bool dark;
}
