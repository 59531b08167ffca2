using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tressory.Baking;

/// <summary>Names of types and members, without the serial numbers that the compiler gives its lambdas and closures.</summary>
internal static partial class Names
{
    private static readonly ConcurrentDictionary<MemberInfo, string> Known = new();

    public static string Of(MemberInfo member) => Known.GetOrAdd(member, static member => SerialNumber().Replace(Describe(member), ""));

    /// <summary>Whether the game's own source defines the type. Libraries are known by their version alone.</summary>
    public static bool IsOurs(Type? type) => type?.Assembly.FullName!.StartsWith("Tressory", StringComparison.Ordinal) == true;

    private static string Describe(MemberInfo member) => member switch
    {
        Type type when IsOurs(type) => type.ToString(),
        Type type => $"{type}@{type.Assembly.GetName().Version}",
        _ => $"{Of(member.DeclaringType!)}::{member}",
    };

    [GeneratedRegex(@"(?<=>[bd]__|>9__|DisplayClass|AnonymousType|>g__\w+\|)[\d_]+|(?<=<)\d+(?=>__)")]
    private static partial Regex SerialNumber();
}
