using System.Reflection;
using OrvelNavigation;

namespace Tressory;

// Scene objects and routines.
public static partial class Utils
{
    public static IWaitable waitForEndOfFrame => Wait.EndOfFrame;

    /// <summary>Without a parent the copy goes under the current scene's root, so that it goes with the scene.</summary>
    public static SceneObject InstantiateAndParent(Template template, Transform? transform) =>
        template.Instantiate(transform ?? SceneObjectUtil.RootTransform);

    public static T InstantiateAndParent<T>(Template<T> template, Transform? transform) where T : Component =>
        InstantiateAndParent((Template)template, transform).Require<T>();

    /// <summary>Gives another object a component of the same class with the same public values, but for its name.</summary>
    public static T CopyComponent<T>(T original, SceneObject destination) where T : Component
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        Type type = original.GetType();
        Component copy = destination.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? destination.Add((Component)Activator.CreateInstance(type)!);

        foreach (FieldInfo field in type.GetFields(Public))
            field.SetValue(copy, field.GetValue(original));
        foreach (PropertyInfo property in type.GetProperties(Public))
        {
            if (property is { SetMethod.IsPublic: true, Name: not nameof(Component.Name) } && property.GetIndexParameters().Length == 0)
                property.SetValue(copy, property.GetValue(original));
        }

        return (T)copy;
    }

    /// <summary>One entry for each child, null where it has no such component.</summary>
    public static T?[] GetComponentsInImmediateChildren<T>(Transform pivot) where T : class =>
        [.. pivot.Children.ToArray().Select(child => child.Object.Get<T>())];

    public static T GetComponentOrCreate<T>(this SceneObject go) where T : Component, new() => go.GetOrAdd<T>();

    public static IEnumerator WaitFor(float waitForSeconds, OnSomethingDelegate onSomething)
    {
        yield return Wait.Seconds(waitForSeconds);
        onSomething();
    }
}
