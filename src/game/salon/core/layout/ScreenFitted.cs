namespace Tressory;

/// <summary>A component that lays something out for the screen, and does so again after every resize.</summary>
public abstract class ScreenFitted : Component
{
    private (Vector2 Size, Rect SafeArea) fittedTo = (Screen.Size, Screen.SafeArea);

    protected abstract void Refit();

    protected override void OnUpdate()
    {
        if (fittedTo == (Screen.Size, Screen.SafeArea))
            return;

        fittedTo = (Screen.Size, Screen.SafeArea);
        Refit();
    }
}
