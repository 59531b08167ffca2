using System.Reflection;
using System.Runtime.CompilerServices;
using OrvelNavigation;
using Tressory.Content;

namespace Tressory.Desktop;

/// <summary>Compiles the game's code on a spare core while the intro plays, so that nothing stutters the first time it runs.</summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start() => new Thread(CompileAll) { IsBackground = true, Name = nameof(Precompiler) }.Start();

    private static void CompileAll()
    {
        Type[] oneOfEachAssembly = [typeof(Game), typeof(GameLoop), typeof(ContentCatalogue), typeof(SceneNavigator)];
        foreach (Type type in oneOfEachAssembly.SelectMany(one => one.Assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            foreach (MethodBase method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (IsWorthCompiling(method))
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    private static bool IsWorthCompiling(MethodBase method) =>
        method is { IsAbstract: false, ContainsGenericParameters: false, MethodImplementationFlags: not MethodImplAttributes.Runtime }
        && !IsRecordPlumbing(method) && !IsRecipe(method);

    private static bool IsRecordPlumbing(MethodBase method) =>
        method.Name is "ToString" or "PrintMembers" or "GetHashCode" or "Deconstruct" or "Equals";

    // Only the bake makes these, and their code is the larger part of the content's.
    private static bool IsRecipe(MethodBase method) =>
        method is MethodInfo { ReturnType: var made }
        && (made == typeof(Model) || made == typeof(Outline) || made == typeof(Content.Synthesis.Signal));
}
