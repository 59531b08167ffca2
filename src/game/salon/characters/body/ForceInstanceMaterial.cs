namespace Tressory;

/// <summary>Gives every renderer below it a material of its own, on graphics chips that garble shared ones.</summary>
public sealed class ForceInstanceMaterial : Component
{
    protected override void OnStart()
    {
        if (!SharedGameState.Instance.hasAndroidAdreno2XXProblems)
            return;

        foreach (Renderer renderer in GetAllInChildren<Renderer>())
            renderer.SharedMaterial = renderer.Material;
    }
}
