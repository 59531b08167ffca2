/*
 * Forwards Init, Tick and Unsetup to the plants, so backgroundPlants must be assigned before Init
 * runs.
 */
namespace Tressory;

/// <summary>Keeps the start screen's plants swaying.</summary>
public sealed class MainMenuBackgroundManager : SubComponent
{
    public BackgroundPlants backgroundPlants = null!;

    public override void Init() => backgroundPlants.Init();

    public override void Tick() => backgroundPlants.Update();

    public override void Unsetup() => backgroundPlants.Unsetup();
}
