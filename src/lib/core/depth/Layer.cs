namespace OrvelCore.Depth;

/// <summary>
/// Keeps a tree of flat things stacked towards the camera without anybody typing depths. Each layer takes a slab as thick
/// as itself and its children, which follow one another in sibling order; a change pushes everything after it.
/// </summary>
public sealed class Layer : Component, IComparer<Layer>
{
    public const float Spacing = 0.125f;

    private readonly List<Layer> m_ChildList = [];
    private Layer? m_Parent;
    private float m_Thickness;

    /// <summary>The layer's depth in the scene may have changed.</summary>
    public event Action<Layer>? OnDepthDidChange;

    public static Vector3 Direction => -Vector3.UnitZ;

    /// <summary>Set while whole scenes are switched; <see cref="RefreshTree(Layer)"/> catches up afterwards.</summary>
    public static bool IsLayerRegistrationDisabled { get; set; }

    public Layer? Parent => m_Parent = m_Parent.OrNull() ?? Transform.Parent?.Object.Get<Layer>();

    public Layer Root => Parent?.Root ?? this;

    /// <summary>How many spacings it lies in front of its root.</summary>
    public int Rank => (int)MathF.Round(Vector3.Dot(Transform.Position - Root.Transform.Position, Direction) / Spacing);

    public float Thickness
    {
        get => MathF.Max(m_Thickness, Spacing);
        init => m_Thickness = value;
    }

    public int ChildCount => m_ChildList.Count;

    private float LocalDepth => Vector3.Dot(Transform.LocalPosition, Direction);

    public static void RegisterWithParent(Layer? parent, Layer child)
    {
        if (parent.Exists() && !parent.Contains(child))
            parent.InsertChild(parent.IndexOf(child), child);
    }

    public static void DeregisterFromParent(Layer? parent, Layer child) => parent.OrNull()?.RemoveChild(child);

    public static void ClearCachedFields(Layer layer)
    {
        layer.m_ChildList.Clear();
        layer.m_Parent = null;
        layer.m_Thickness = 0;
    }

    public static void RefreshTree(Layer root) => RefreshTree(ActiveTree(root.Transform));

    /// <summary>Stacks layers anew, parents first, and flattens what is no layer.</summary>
    public static void RefreshTree(IEnumerable<Transform> transforms)
    {
        foreach (Transform transform in transforms)
        {
            if (transform.Object.Get<Layer>() is { } layer)
            {
                ClearCachedFields(layer);
                RegisterWithParent(layer.Parent, layer);
            }
            else
            {
                transform.LocalPosition = transform.LocalPosition with { Z = 0 };
            }
        }
    }

    public int Compare(Layer? a, Layer? b) => a!.Transform.SiblingIndex.CompareTo(b!.Transform.SiblingIndex);

    public Layer[] GetChildren() => [.. m_ChildList];

    public bool Contains(Layer layer) => m_ChildList.Contains(layer);

    /// <summary>Where the layer is among the children, or where its sibling order would put it.</summary>
    public int IndexOf(Layer layer)
    {
        int index = Contains(layer) ? m_ChildList.IndexOf(layer) : m_ChildList.BinarySearch(layer, this);
        return index < 0 ? ~index : index;
    }

    public void Add(Layer layer) => Insert(ChildCount, layer);

    /// <summary>A negative index is taken as the complement that a binary search gives.</summary>
    public void Insert(int index, Layer layer)
    {
        layer.Parent?.Remove(layer);
        index = Math.Min(index < 0 ? ~index : index, ChildCount);
        int sibling = index > 0 ? m_ChildList[index - 1].Transform.SiblingIndex + 1
            : ChildCount > 0 ? m_ChildList[0].Transform.SiblingIndex
            : Transform.ChildCount;
        layer.Transform.SetParent(Transform);
        layer.Transform.SiblingIndex = sibling;
        RemoveChild(layer);
        InsertChild(index, layer);
        layer.m_Parent = this;
    }

    public void Remove(Layer layer)
    {
        if (layer.Parent != this)
            return;
        layer.m_Parent = null;
        layer.Transform.SetParent(null);
        RemoveChild(layer);
    }

    protected override void OnEnable()
    {
        if (IsLayerRegistrationDisabled)
            return;
        Transform.LocalScale = Transform.LocalScale with { Z = 1 };
        RegisterWithParent(Parent, this);
    }

    protected override void OnDisable()
    {
        if (!IsLayerRegistrationDisabled)
            DeregisterFromParent(Parent, this);
    }

    protected override void OnDestroy() => OnDisable();

    private static IEnumerable<Transform> ActiveTree(Transform root) =>
        root.Children.ToArray().Where(child => child.Object.ActiveSelf).SelectMany(ActiveTree).Prepend(root);

    private void InsertChild(int index, Layer layer)
    {
        float depth = index < ChildCount ? m_ChildList[index].LocalDepth : Thickness;
        layer.Move(depth - layer.LocalDepth);
        m_ChildList.Insert(index, layer);
        ChangeThicknessAt(index, layer.Thickness);
    }

    private void RemoveChild(Layer layer)
    {
        if (!Contains(layer))
            return;
        ChangeThicknessAt(IndexOf(layer), -layer.Thickness);
        m_ChildList.Remove(layer);
    }

    private void ChangeThicknessAt(int index, float delta)
    {
        for (int i = index + 1; i < ChildCount; i++)
            m_ChildList[i].Move(delta);
        m_Thickness = Thickness + delta;
        if (Parent is { } parent && parent.Contains(this))
            parent.ChangeThicknessAt(parent.IndexOf(this), delta);
    }

    private void Move(float depth)
    {
        Transform.LocalPosition += Direction * depth;
        NotifyDepthDidChange();
    }

    private void NotifyDepthDidChange()
    {
        OnDepthDidChange?.Invoke(this);
        foreach (Layer child in m_ChildList)
            child.NotifyDepthDidChange();
    }
}
