namespace Tressory.Engine.Video;

/// <summary>Plays a clip once, into a texture, with its sound. The last frame stays.</summary>
public sealed class VideoPlayer : Component
{
    private VideoDecoder? decoder;
    private AudioSource? speaker;

    /// <summary>Seconds that the sound takes to fade from full to nothing; 0 while it does not fade.</summary>
    private float soundFade;

    public VideoClip? Clip
    {
        get;
        set
        {
            Close();
            field = value;
        }
    }

    /// <summary>Is given the picture as its main texture.</summary>
    public Renderer? Target { get; set; }

    public Texture? Texture { get; private set; }

    /// <summary>Whether the texture's colours are multiplied by their alpha, for a clip that is clear in places.</summary>
    public bool IsPremultiplied { get; init; }

    public bool IsPrepared => decoder is not null;

    /// <summary>Why the clip cannot be played, once that is known.</summary>
    public string? Error { get; private set; }

    /// <summary>True from the call of <see cref="Play"/> until the clip's end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Shows the first frame. Afterwards the player either is prepared or has an error.</summary>
    public void Prepare()
    {
        if (IsPrepared)
            return;
        try
        {
            decoder = new VideoDecoder(Clip?.Animation ?? throw new InvalidDataException("there is no clip"));
            Texture = new Texture(decoder.Picture.Width, decoder.Picture.Height) { Name = Clip.Name };
            Target?.Properties.SetTexture(PropertyId.MainTexture, Texture);
            Show(0);
        }
        catch (InvalidDataException failure)
        {
            Fail(failure);
        }
    }

    public void Play()
    {
        Prepare();
        if (!IsPrepared || IsPlaying)
            return;
        IsPlaying = true;
        Position = 0;
        soundFade = 0;
        if (Clip!.Sound is { } sound)
        {
            speaker ??= Object.Add<AudioSource>();
            speaker.Clip = new AudioClip(Clip.Name, sound);
            speaker.Volume = 1;
            speaker.Play();
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        speaker?.Stop();
    }

    /// <summary>Lowers the clip's sound to nothing over the given seconds, while its pictures play on.</summary>
    public void FadeOutSound(float seconds) => soundFade = Math.Max(seconds, float.Epsilon);

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        if (soundFade > 0 && speaker is not null)
            speaker.Volume -= Time.RealDelta / soundFade;
        try
        {
            Show(Position += Time.RealDelta);
            IsPlaying = Position < decoder!.Length;
        }
        catch (InvalidDataException failure)
        {
            Fail(failure);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Close();

    private void Show(float time)
    {
        if (decoder!.Seek(time))
            ImageCodec.CopyInto(Texture!, decoder.Picture, IsPremultiplied);
    }

    private void Fail(InvalidDataException failure)
    {
        Close();
        Error = $"The video {Clip?.Name} cannot be played: {failure.Message}.";
        Log.Error(Error, this);
    }

    private void Close()
    {
        Stop();
        Target?.Properties.Remove(PropertyId.MainTexture);
        decoder?.Dispose();
        Texture?.Destroy();
        (decoder, Texture, Error) = (null, null, null);
    }
}
