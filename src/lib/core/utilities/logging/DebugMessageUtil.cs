/*
 * Builds the text of log lines but doesn't write them. BuildMessage gives the plain form, and
 * InnerBuildMessage adds colour tags with the calling file, member and line. Colours come from one
 * shared palette: a file or member gets one when it is first seen, and static dictionaries keep it
 * for later messages.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace OrvelUtils;

/// <summary>Puts the library's tag and some live values before a log message, plainly or coloured by where it came from.</summary>
public static class DebugMessageUtil
{
    public const string GlobalTag = "Orvel";

    public readonly record struct FileInfo(string FileName, Color Color, int ColorIndex);

    public readonly record struct MemberInfo(Color Color);

    /// <summary>
    /// The handler runs each time a message is built, so the value belongs to that moment.
    /// </summary>
    public sealed record LogDecorator(string Tag, Func<string> ValueHandler)
    {
        public string GetDecoration() => $"[{Tag}:{ValueHandler()}]";
    }

    public static readonly IReadOnlyList<Color> Colors =
    [
        new(0.05f, 1, 0.99f), new(0, 1, 0.43f), new(1, 0.55f, 0), new(1, 0.67f, 0.96f),
        new(0, 0.58f, 1), new(1, 0.25f, 0.95f), new(0.64f, 0.36f, 1, 0.79f), new(1, 0.39f, 0.26f),
    ];

    private static readonly Dictionary<string, FileInfo> _fileInfoPerFileName = [];
    private static readonly Dictionary<string, MemberInfo> _memberInfoPerMemberName = [];
    /// <summary>
    /// Four decimals and a point in every culture: 12.5 shows as [T:12.5000].
    /// </summary>
    private static readonly List<LogDecorator> _decorators = [new("T", () => Time.Now.ToString("0.0000", CultureInfo.InvariantCulture))];
    private static int _memberColorIndex;

    private static string Decorations => string.Concat(_decorators.Select(decorator => decorator.GetDecoration()));

    public static string BuildMessage(string message) => $"[{GlobalTag}]{Decorations} {message}";

    /// <summary>
    /// The compiler fills in the last three arguments at the call site. A wrapper must pass on its
    /// own caller's values, or each message will name the wrapper.
    /// </summary>
    public static string InnerBuildMessage(
        string message, [CallerMemberName] string memberName = "", [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0)
    {
        FileInfo file = GetFileInfo(sourceFilePath);
        MemberInfo member = GetMemberInfo(file.ColorIndex, memberName);
        return $"<color=#{Hex(file.Color)}>[{GlobalTag}][{file.FileName}][<color=#{Hex(member.Color)}>{memberName}</color>]"
            + $"[{sourceLineNumber}]{Decorations} {message}</color>";
    }

    public static FileInfo GetFileInfo(string sourceFilePath)
    {
        // The number of files known so far picks the colour, so with eight colours the ninth file
        // gets index 0 again.
        int next = _fileInfoPerFileName.Count % Colors.Count;
        // TryAdd leaves a known file's entry alone, so its colour stays the same however many
        // files follow.
        _fileInfoPerFileName.TryAdd(sourceFilePath, new FileInfo(Path.GetFileNameWithoutExtension(sourceFilePath), Colors[next], next));
        return _fileInfoPerFileName[sourceFilePath];
    }

    /// <summary>A new member never takes its file's colour.</summary>
    public static MemberInfo GetMemberInfo(int fileColorIndex, string memberName)
    {
        // The key is the bare member name, so members of the same name in different files share
        // the first one's colour.
        if (_memberInfoPerMemberName.TryGetValue(memberName, out MemberInfo known))
            return known;
        // Skips one colour if the cursor stands on the file's own. With cursor and file both at 7,
        // the index is 8 % 8 = 0 and the cursor moves to 1.
        int index = (_memberColorIndex + (_memberColorIndex == fileColorIndex ? 1 : 0)) % Colors.Count;
        _memberColorIndex = (index + 1) % Colors.Count;
        return _memberInfoPerMemberName[memberName] = new MemberInfo(Colors[index]);
    }

    /// <summary>
    /// Two hex digits for each channel; alpha is left out.
    /// </summary>
    private static string Hex(Color32 color) => $"{color.R:X2}{color.G:X2}{color.B:X2}";
}
