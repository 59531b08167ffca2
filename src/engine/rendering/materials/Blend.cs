namespace Tressory.Engine.Rendering;

public enum BlendFactor
{
    Zero,
    One,
    SourceColor,
    OneMinusSourceColor,
    SourceAlpha,
    OneMinusSourceAlpha,
    DestinationColor,
    OneMinusDestinationColor,
    DestinationAlpha,
    OneMinusDestinationAlpha,
}

/// <summary>How a drawn colour joins the one already there: the factors of each, for the colour and for alpha.</summary>
public readonly record struct Blend(BlendFactor Source, BlendFactor Destination, BlendFactor SourceAlpha, BlendFactor DestinationAlpha)
{
    public static readonly Blend Off = new(BlendFactor.One, BlendFactor.Zero, BlendFactor.One, BlendFactor.Zero);

    /// <summary>Over a transparent target this leaves premultiplied colour.</summary>
    public static readonly Blend Alpha =
        new(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha, BlendFactor.One, BlendFactor.OneMinusSourceAlpha);

    public static readonly Blend Premultiplied = Alpha with { Source = BlendFactor.One };

    public static readonly Blend Additive = new(BlendFactor.SourceAlpha, BlendFactor.One, BlendFactor.Zero, BlendFactor.One);

    public static readonly Blend Multiply = new(BlendFactor.DestinationColor, BlendFactor.Zero, BlendFactor.Zero, BlendFactor.One);
}
