namespace OrvelUtils;

/// <summary>Finds types by their full name in any loaded assembly, and remembers the answer.</summary>
public static class TypeUtil
{
    private static readonly Dictionary<string, Type?> _Lookup = [];

    public static Type? GetType(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return null;
        if (!_Lookup.TryGetValue(value, out Type? type))
        {
            _Lookup[value] = type = Type.GetType(value)
                ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(value))
                    .FirstOrDefault(found => found != null);
        }

        return type;
    }
}
