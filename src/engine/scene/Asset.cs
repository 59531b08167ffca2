namespace Tressory.Engine.Scenes;

/// <summary>Data that scene objects share: a mesh, a texture, a material, a clip.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>Frees what the asset holds, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        OnDestroy();
    }

    protected virtual void OnDestroy() { }
}
