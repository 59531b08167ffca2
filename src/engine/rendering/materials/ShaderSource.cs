using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Tressory.Engine.Rendering;

/// <summary>
/// A shader's text with its includes in place, and what it declares: state, uniforms with their defaults, and keywords.
/// </summary>
internal sealed partial class ShaderSource
{
    private const string Prelude = "prelude.glsl";

    private readonly StringBuilder body = new();
    private RenderState state = new();

    public ShaderSource(string name, string text)
    {
        Append(Prelude, ReadFile(Prelude));
        Append(name, text);
    }

    public RenderState State => state;

    public PropertyBlock Defaults { get; } = new();

    /// <summary>
    /// In order of first appearance. A keyword's position is its bit in the masks given to
    /// StageText, so the order must not change.
    /// </summary>
    public List<string> Keywords { get; } = [];

    /// <summary>In the order of the file numbers in the compiler's messages.</summary>
    public List<string> Files { get; } = [];

    public static string ReadFile(string name)
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Dynamic assemblies are skipped because asking them for a resource stream throws. The
            // first assembly that holds the name wins.
            if (!assembly.IsDynamic && assembly.GetManifestResourceStream(name) is { } stream)
            {
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        }

        throw new FileNotFoundException($"There is no shader file '{name}'.", name);
    }

    /// <summary>
    /// With keywords A, B and C, bits 5 (binary 101) define the stage, A and C. GLSL wants #version
    /// first, and the #line that opens the body keeps these added lines out of the numbering in
    /// messages.
    /// </summary>
    public string StageText(string stage, ulong keywordBits)
    {
        IEnumerable<string> defines = Keywords.Where((_, index) => (keywordBits >> index & 1) != 0).Prepend(stage);
        return $"#version 330 core\n{string.Concat(defines.Select(word => $"#define {word} 1\n"))}{body}";
    }

    private void Append(string name, string text)
    {
        int file = Files.Count;
        // Listed before its lines are read, so a file that includes itself, directly or in a
        // circle, is not read again.
        Files.Add(name);
        body.Append($"#line 1 {file}\n");
        string[] lines = text.Split('\n', StringSplitOptions.TrimEntries);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // Only the words lose the comment and quotes; the line itself keeps them for the body.
            string[] words = line.Split("//")[0].Split([' ', '"'], StringSplitOptions.RemoveEmptyEntries);
            switch (words)
            {
                case ["#include", string included]:
                    if (!Files.Contains(included))
                        Append(included, ReadFile(included));

                    line = $"#line {i + 2} {file}";
                    break;
                case ["#pragma", string setting, string value]:
                    ReadSetting(setting, value, name);
                    // Left blank rather than removed, so that later lines keep their numbers.
                    line = "";
                    break;
                case ["#if" or "#ifdef" or "#ifndef" or "#elif", ..]:
                    ReadKeywords(string.Join(' ', words[1..]));
                    break;
                case ["uniform", ..]:
                    ReadUniforms(line);
                    break;
            }

            body.Append(line).Append('\n');
        }
    }

    private void ReadSetting(string setting, string value, string file)
    {
        switch (setting)
        {
            case "blend":
                state.Blend = value switch
                {
                    "off" => Blend.Off,
                    "alpha" => Blend.Alpha,
                    "premultiplied" => Blend.Premultiplied,
                    "additive" => Blend.Additive,
                    "multiply" => Blend.Multiply,
                    _ => throw Unknown(),
                };
                state.DepthWrite = value == "off";
                state.Queue = value == "off" ? RenderQueue.Opaque : RenderQueue.Transparent;
                break;
            case "cull":
                state.Cull = Enum.TryParse(value, ignoreCase: true, out Cull cull) ? cull : throw Unknown();
                break;
            case "depthtest":
                state.DepthTest = Enum.TryParse(value, ignoreCase: true, out Compare test) ? test : throw Unknown();
                break;
            case "depthwrite":
                state.DepthWrite = IsOn();
                break;
            case "colorwrite":
                state.ColorWrite = IsOn();
                break;
            case "coverage":
                state.AlphaToCoverage = IsOn();
                break;
            case "queue":
                state.Queue = value switch
                {
                    "background" => RenderQueue.Background,
                    "opaque" => RenderQueue.Opaque,
                    "cutout" => RenderQueue.Cutout,
                    "transparent" => RenderQueue.Transparent,
                    "overlay" => RenderQueue.Overlay,
                    _ => int.TryParse(value, out int queue) ? queue : throw Unknown(),
                };
                break;
            default:
                throw Unknown();
        }

        bool IsOn() => value is "on" or "off" ? value == "on" : throw Unknown();
        InvalidDataException Unknown() => new($"Shader '{file}' has the unknown setting '#pragma {setting} {value}'.");
    }

    private void ReadKeywords(string condition)
    {
        foreach (Match word in Identifier().Matches(condition))
        {
            // The stage names are defined by StageText and must not take a bit.
            if (word.Value is not ("defined" or "VERTEX" or "FRAGMENT") && !Keywords.Contains(word.Value))
                Keywords.Add(word.Value);
        }
    }

    private void ReadUniforms(string line)
    {
        Match declaration = Declaration().Match(line);
        foreach (Match uniform in Declarator().Matches(declaration.Groups["names"].Value))
        {
            string name = uniform.Groups["name"].Value;
            if (declaration.Groups["type"].Value == "sampler2D")
            {
                // The first word of the comment after the semicolon picks the texture; any other
                // word, or none, gives white.
                Defaults.SetTexture(name, declaration.Groups["comment"].Value switch
                {
                    "black" => Texture.Black,
                    "clear" => Texture.Transparent,
                    _ => Texture.White,
                });
            }
            else
            {
                Defaults.SetVector(name, ReadNumbers(uniform.Groups["value"].Value));
            }
        }
    }

    private static Vector4 ReadNumbers(string initialiser)
    {
        float[] numbers = [.. Number().Matches(initialiser).Select(number => float.Parse(number.Value, CultureInfo.InvariantCulture))];
        // A lone number fills all four parts, so vec3(1) gives 1, 1, 1, 1. Otherwise zeros pad the
        // rest: vec2(1, 2) gives 1, 2, 0, 0.
        return numbers is [float all] ? new Vector4(all) : new Vector4([.. numbers, 0, 0, 0, 0]);
    }

    [GeneratedRegex(@"\b[A-Za-z_]\w*")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"uniform\s+(?<type>\w+)\s+(?<names>[^;]+);\s*(//\s*(?<comment>\w+))?")]
    private static partial Regex Declaration();

    /// <summary>
    /// The bracketed form is tried first, so the commas inside vec2(1, 2) do not end the value.
    /// </summary>
    [GeneratedRegex(@"(?<name>[A-Za-z_]\w*)(\[\w+\])?(\s*=\s*(?<value>\w+\([^)]*\)|[^,]+))?")]
    private static partial Regex Declarator();

    /// <summary>
    /// The lookbehind keeps the 3 of vec3 from being read as a number.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])-?(\d+\.?\d*|\.\d+)([eE]-?\d+)?")]
    private static partial Regex Number();
}
