/*
 * Turns command-line names into instances of the concrete subclasses of a type, found by
 * reflection in that type's assembly. A new subclass can be chosen without being registered, but
 * it needs a public constructor without parameters.
 */
using System.Text.Json;

namespace Tressory.Dev;

/// <summary>Something chosen on the command line by its class's name: <c>CharacterDataJourney</c> is "character-data".</summary>
public abstract class Named
{
    public string Name => JsonNamingPolicy.KebabCaseLower.ConvertName(GetType().Name.Replace("Journey", "").Replace("Sheet", ""));

    /// <summary>No names choose all.</summary>
    public static T[] Choose<T>(string[] names) where T : Named => names.Length == 0 ? All<T>() : [.. names.Select(name =>
        All<T>().FirstOrDefault(one => one.Name == name) ?? throw new LaunchException($"no \"{name}\" among {List<T>()}", exitCode: 2))];

    public static string List<T>() where T : Named => string.Join(", ", All<T>().Select(one => one.Name));

    /// <summary>
    /// Makes new instances on each call, so a name given twice to Choose yields two separate
    /// objects.
    /// </summary>
    private static T[] All<T>() where T : Named =>
    [
        .. typeof(T).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract)
            .Select(type => (T)Activator.CreateInstance(type)!)
            .OrderBy(one => one.Name),
    ];
}
