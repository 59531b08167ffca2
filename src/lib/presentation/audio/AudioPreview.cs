namespace OrvelAudio;

/// <summary>Marks an object that is in a scene only to audition sounds; it removes itself from the running app.</summary>
public sealed class AudioPreview : Component
{
    protected override void OnStart() => Object.Destroy();
}
