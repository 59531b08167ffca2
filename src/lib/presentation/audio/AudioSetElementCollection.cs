/*
 * Chooses one of the elements on its object for each play and passes the call on to it.
 * ElementIndex holds the last choice, which CurrentElement and FadeOut rely on, while Stop and
 * IsPlaying deal with all elements.
 */
namespace OrvelAudio;

/// <summary>Plays the several elements of one object as one sound with variants.</summary>
public sealed class AudioSetElementCollection : Component, IAudioSetSound
{
    public enum Modes
    {
        Cycle,
        RandomOnEnable,
        RandomOnPlay,
    }

    public Modes Mode;
    public int ElementIndex;

    public bool IsPlaying => Array.Exists(Elements, element => element.IsPlaying);

    public AudioSetElement? CurrentElement => Elements.ElementAtOrDefault(ElementIndex);

    /// <summary>
    /// With 3 elements, index 2 is followed by 0. The minimum of 1 avoids a division by zero when
    /// there are none, and the result is then null.
    /// </summary>
    public AudioSetElement? NextElement => Select((ElementIndex + 1) % Math.Max(Elements.Length, 1));

    public AudioSetElement? RandomElement => Select(RandomElementIndex);

    public int RandomElementIndex => Rng.Shared.Range(0, Elements.Length);

    /// <summary>
    /// Reading this moves ElementIndex in the Cycle and RandomOnPlay modes, so read it once for
    /// each play.
    /// </summary>
    public AudioSetElement? ElementToPlay => Mode switch
    {
        Modes.Cycle => NextElement,
        Modes.RandomOnPlay => RandomElement,
        _ => CurrentElement,
    };

    /// <summary>Read each time: elements can join the object after the collection has.</summary>
    private AudioSetElement[] Elements => [.. Object.GetAll<AudioSetElement>()];

    public AudioPlayer? Play() => ElementToPlay?.Play();

    public AudioPlayer? FadeIn(float duration) => ElementToPlay?.FadeIn(duration);

    public void PlayCallback() => Play();

    public void FadeInCallback(float duration) => FadeIn(duration);

    public void FadeOut(float duration) => CurrentElement?.FadeOut(duration);

    public void Stop() => Array.ForEach(Elements, element => element.Stop());

    /// <summary>
    /// Happens in every mode, so Cycle begins with the element after a random one.
    /// </summary>
    protected override void OnEnable() => ElementIndex = RandomElementIndex;

    private AudioSetElement? Select(int index)
    {
        ElementIndex = index;
        return CurrentElement;
    }
}
