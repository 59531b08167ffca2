using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tressory.Baking;

/// <summary>Finds what there is to bake.</summary>
public static class Recipes
{
    /// <summary>Everything that the static initialisers of an assembly declare, in whatever field, list or record it ends up.</summary>
    public static List<Baked> DeclaredIn(Assembly assembly)
    {
        List<Baked> found = [];
        Baked.Declared += found.Add;
        try
        {
            foreach (Type type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        finally
        {
            Baked.Declared -= found.Add;
        }

        return found;
    }
}
