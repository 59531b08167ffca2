/*
 * Keeps both ends of each link in step: a transform's Parent and its place in that parent's
 * children, or in its scene's roots if it has no parent. SetParent refuses cycles and hands over
 * to Move, which Scene.Adopt calls directly. Move detaches, links, restores the pose if asked, and
 * lets Settle spread scene and activity.
 */
using System.Runtime.InteropServices;

namespace Tressory.Engine.Scenes;

// Parents, children and their order.
public sealed partial class Transform
{
    private readonly List<Transform> children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Copy it before moving or destroying children while going through it.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children.Count;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            Parent?.children.Remove(this);
            // The count is taken after the removal: with three children, 5 is clamped to 2, the
            // new end.
            Parent?.children.Insert(Math.Clamp(value, 0, Parent.ChildCount), this);
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Whether this is the other transform or lies somewhere under it.</summary>
    public bool IsUnder(Transform ancestor)
    {
        for (Transform? place = this; place is not null; place = place.Parent)
        {
            if (place == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>The descendant at a path of names such as "neck/head"; the empty path is this transform.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        int slash = path.IndexOf('/');
        foreach (Transform child in children)
        {
            if (slash < 0 && path.SequenceEqual(child.Name))
                return child;
            // For "neck/head", a child "neck" is searched for "head"; if that fails, a later
            // sibling also named "neck" gets its turn.
            if (slash >= 0 && path[..slash].SequenceEqual(child.Name) && child.Find(path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (Transform child in children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A draft that gets a live parent wakes inside this call.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        // IsUnder counts the transform itself, so it cannot become its own parent either.
        if (parent?.IsUnder(this) == true)
            throw new InvalidOperationException($"{Name} cannot become a child of {parent.Name}, which lies under it.");

        Move(parent, parent is null ? Object.Scene : parent.Object.Scene, keepWorldPose);
    }

    internal void Move(Transform? parent, Scene? scene, bool keepWorldPose)
    {
        // Read before Detach, which cuts the old parent out of the pose.
        var (world, worldRotation) = (LocalToWorld, Rotation);
        bool poseChanges = parent != Parent;
        Detach();
        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else
            scene?.AddRoot(Object);

        if (keepWorldPose && poseChanges)
        {
            Matrix4x4 local = parent is null ? world : world * parent.WorldToLocal;
            // The setter converts by the new Parent, and the scale below is measured along the
            // localRotation it leaves.
            Rotation = worldRotation;
            LocalPosition = local.Translation;
            LocalScale = ScaleAlongAxes(local, localRotation);
        }

        // Comes last, so that components woken here find the new parent and pose in place.
        Object.Settle(scene);
    }

    /// <summary>
    /// Object.Scene must still be the old scene here; Move changes it only afterwards, through
    /// Settle. The subtree is left stale, so it may be linked under a stale parent.
    /// </summary>
    internal void Detach()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            Object.Scene?.RemoveRoot(Object);

        Parent = null;
        Invalidate();
    }
}
