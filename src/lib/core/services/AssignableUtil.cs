namespace OrvelCore.Assignables;

public interface IAssignable<in T>
{
    void Assign(T value);
}

/// <summary>Hands a value to every component that takes one of its type.</summary>
public static class AssignableUtil
{
    public static void Assign<T>(T value, SceneObject? target) =>
        target.OrNull()?.GetAll<IAssignable<T>>().ForEach(assignable => assignable.Assign(value));

    public static void AssignInChildren<T>(T value, SceneObject? target, bool includeInactive = false) =>
        target.OrNull()?.GetAllInChildren<IAssignable<T>>(includeInactive).ForEach(assignable => assignable.Assign(value));
}
