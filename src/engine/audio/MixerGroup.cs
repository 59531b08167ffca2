namespace Tressory.Engine.Audio;

/// <summary>One volume for all the sources routed through it.</summary>
public sealed class MixerGroup(string name, float volume = 1)
{
    public string Name { get; } = name;

    public float Volume { get; set; } = volume;
}
