using Tressory.Engine.Video;

namespace Tressory.Content;

/// <summary>
/// Declares what the build makes ahead of time. Call these from static initialisers, with names like "tools/blade", whose
/// first folder is the bundle. A recipe must give the same result each time, and may read other baked values.
/// </summary>
public static class Bake
{
    public static Baked<Mesh> Mesh(string name, Func<Mesh> recipe) => new(name, AssetCodecs.Mesh, recipe);

    public static Baked<Texture> Texture(string name, Func<Texture> recipe) => new(name, AssetCodecs.Texture, recipe);

    /// <summary>An SVG file, by its path under the content folder, so many pixels wide.</summary>
    public static Baked<Texture> Svg(string file, int width, TextureWrap wrap = TextureWrap.Clamp, bool mipmaps = true) =>
        Svg($"{file}@{width}", width, new SourceFile(file).ReadText, wrap, mipmaps);

    /// <summary>A picture whose SVG is composed in code.</summary>
    public static Baked<Texture> Svg(string name, int width, Func<string> svg, TextureWrap wrap = TextureWrap.Clamp, bool mipmaps = true) =>
        Texture(name, () =>
        {
            Texture picture = SvgPicture.Rasterise(svg(), width);
            picture.Wrap = wrap;
            picture.Mipmaps = mipmaps;
            return picture;
        });

    /// <summary>The clip reads its samples from the bundle when it is first played.</summary>
    public static AudioClip Sound(string name, Func<Pcm> recipe) => new(name, Data(name, AssetCodecs.Sound, recipe).Load);

    /// <summary>
    /// A song, megabytes long: the clip plays it in place from the bundle, holding only the last second that it played in
    /// memory, where the bundle stores it as it is.
    /// </summary>
    public static AudioClip Song(string name, Func<Pcm> recipe)
    {
        Baked<Pcm> baked = Data(name, AssetCodecs.Sound, recipe);
        return new(name, () => BakedAssets.Source.Map(baked) is { } file && Pcm.ReadInPlace(file) is { } song ? song : baked.Load());
    }

    public static Baked<VideoClip> Video(string name, Func<VideoClip> recipe) => new(name, VideoClip.Codec, recipe);

    /// <summary>Plain numbers or structures, such as the roots of a head of hair.</summary>
    public static Baked<T[]> Array<T>(string name, Func<T[]> recipe) where T : unmanaged => new(name, AssetCodecs.ArrayOf<T>(), recipe);

    /// <summary>Any other kind of data, stored by a codec of its own.</summary>
    public static Baked<T> Data<T>(string name, AssetCodec<T> codec, Func<T> recipe) where T : class => new(name, codec, recipe);
}
