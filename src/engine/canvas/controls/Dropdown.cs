namespace Tressory.Engine.UI;

/// <summary>Shows one of some options. A tap opens the list of all, above everything else and free of any mask.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const int ListOrder = 10_000;
    private const float FadeSeconds = 0.12f;

    private int value;
    private SceneObject? list;

    public event Action<int>? ValueChanged;

    public List<string> Options { get; set; } = [];

    public Label? Caption { get; set; }

    /// <summary>
    /// Hangs below the control, at its greatest height. Its scroll view's content has a layout group and fits its own height.
    /// </summary>
    public Template ListTemplate { get; set; } = null!;

    /// <summary>One row, with a label on or below it.</summary>
    public Template<Toggle> ItemTemplate { get; set; } = null!;

    /// <summary>It may lie outside the options, to mean that none has been chosen.</summary>
    public int Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;

            SetValueWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public bool IsOpen => list.Exists();

    /// <summary>Covers the canvas while the list is open, and closes it when it is tapped.</summary>
    public SceneObject? Blocker { get; private set; }

    public void SetValueWithoutNotify(int index)
    {
        value = index;
        Caption?.Text = Options.ElementAtOrDefault(index) ?? "";
    }

    public void RemoveAllListeners() => ValueChanged = null;

    public virtual void OnPointerClick(Pointer pointer) => Show();

    public void Show()
    {
        if (IsOpen || !IsActiveAndEnabled || !IsInteractable || GetInParents<Canvas>()?.Root is not { } root)
            return;

        Blocker = root.Object.Child("Blocker");
        Blocker.Add(RectTransform.Stretched());
        Blocker.Add(new Canvas { OverrideSorting = true, SortingOrder = ListOrder - 1 });
        Blocker.Add(new Image { Tint = Color.Clear });
        Blocker.Add<Button>().Clicked += Hide;

        list = ListTemplate.Instantiate(Transform);
        list.Add(new Canvas { OverrideSorting = true, SortingOrder = ListOrder });
        list.GetOrAdd<CanvasGroup>().Alpha = 0;
        ScrollView rows = list.GetInChildren<ScrollView>()!;
        for (int i = 0; i < Options.Count; i++)
            AddRow(rows.Content.Transform, i);
        list.SetLayerRecursively(Object.Layer);
        Fit(list.Require<RectTransform>(), rows, root.RectTransform);
    }

    public void Hide()
    {
        list?.Destroy();
        Blocker?.Destroy();
        (list, Blocker) = (null, null);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        SetValueWithoutNotify(value);
        if (list?.Get<CanvasGroup>() is { } group)
            group.Alpha = Scalar.MoveTowards(group.Alpha, 1, Time.RealDelta / FadeSeconds);
        if (Keys.WentDown(Key.Back))
            Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddRow(Transform parent, int index)
    {
        Toggle row = ItemTemplate.Build();
        row.GetInChildren<Label>()?.Text = Options[index];
        row.SetIsOnWithoutNotify(index == value);
        row.ValueChanged += _ =>
        {
            Hide();
            Value = index;
        };
        parent.Object.Attach(row.Object);
    }

    /// <summary>No taller than its rows, above the control if there is no room below, and scrolled to the chosen row.</summary>
    private void Fit(RectTransform panel, ScrollView rows, RectTransform canvas)
    {
        Layout.RebuildNow(panel);
        panel.SetSize(Axis.Vertical, panel.Size.Y - MathF.Max(rows.Viewport.Size.Y - rows.Content.Size.Y, 0));
        if (panel.RectIn(canvas.Transform).Y < canvas.Rect.Y)
        {
            (panel.AnchorMin, panel.AnchorMax) =
                (panel.AnchorMin with { Y = 1 - panel.AnchorMax.Y }, panel.AnchorMax with { Y = 1 - panel.AnchorMin.Y });
            panel.Pivot = panel.Pivot with { Y = 1 - panel.Pivot.Y };
            panel.AnchoredPosition *= new Vector2(1, -1);
        }

        rows.VerticalNormalizedPosition = value < Options.Count ? 1 - Scalar.InverseLerp(0, Options.Count - 1, value) : 1;
    }
}
