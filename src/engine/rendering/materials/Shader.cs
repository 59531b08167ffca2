using System.Collections.Concurrent;

namespace Tressory.Engine.Rendering;

/// <summary>
/// One GLSL file with both stages, compiled when first drawn for each set of keywords.
/// <c>shaders/prelude.glsl</c> explains how to write one.
/// </summary>
public sealed class Shader
{
    private const string Extension = ".glsl";
    private static readonly ConcurrentDictionary<string, Shader> Found = new();

    private readonly ShaderSource source;

    private Shader(string name, ShaderSource source)
    {
        Name = name;
        this.source = source;
    }

    /// <summary>Values for every shader that declares them, unless a material or a renderer gives its own.</summary>
    public static PropertyBlock Globals { get; } = new();

    public string Name { get; }

    internal RenderState State => source.State;

    internal PropertyBlock Defaults => source.Defaults;

    internal Dictionary<ulong, GpuProgram?> Programs { get; } = [];

    internal static ICollection<Shader> AllFound => Found.Values;

    /// <summary>The embedded shader of that file name; ".glsl" may be left out.</summary>
    /// <exception cref="FileNotFoundException">No loaded assembly holds it, or a file that it includes.</exception>
    public static Shader Find(string name) => Found.GetOrAdd(
        name,
        static name => name.EndsWith(Extension) ? FromSource(name, ShaderSource.ReadFile(name)) : Find(name + Extension));

    public static Shader FromSource(string name, string text) => new(name, new ShaderSource(name, text));

    /// <summary>0 for a keyword that the source never tests, so that it makes no variant.</summary>
    internal ulong KeywordBit(string keyword) => source.Keywords.IndexOf(keyword) is >= 0 and int index ? 1UL << index : 0;

    internal string StageText(string stage, ulong keywordBits) => source.StageText(stage, keywordBits);

    internal string DescribeFiles() => string.Join(", ", source.Files.Select((file, index) => $"{index} is {file}"));
}
