using Tressory.Engine.Typesetting;

namespace Tressory.Engine.UI;

/// <summary>A place to type. A tap gives it the focus; Return, the back key or a tap anywhere else ends the edit.</summary>
public partial class InputField : Selectable, IPointerClickHandler, IDragHandler
{
    private static InputField? focused;

    private readonly TextEditor editor = new();
    private string composition = "";
    private int focusedInFrame;

    public event Action<string>? ValueChanged;

    /// <summary>Raised whenever it loses the focus.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised by Return, just before <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>Shows the text, and is given over to the field: that scrolls it and cuts it off at its edges.</summary>
    public Label Label { get; set; } = null!;

    /// <summary>Shown while there is no text.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Asked about each character that is typed or pasted.</summary>
    public CharacterFilter? Filter { get; set; }

    public bool MultiLine { get; set; }

    /// <summary>Shows a <see cref="MaskCharacter"/> for each character, and lets none be copied.</summary>
    public bool IsPassword { get; set; }

    public char MaskCharacter { get; set; } = '\u2022';

    public KeyboardKind KeyboardKind { get; set; }

    public Color CaretColor { get; set; } = Color.Black;

    public Color SelectionColor { get; set; } = new(0.35f, 0.76f, 0.85f, 0.4f);

    public float CaretWidth { get; set; } = 2;

    public bool IsFocused => focused == this;

    public string Text
    {
        get => editor.Text;
        set
        {
            string before = Text;
            SetTextWithoutNotify(value);
            if (Text != before)
                ValueChanged?.Invoke(Text);
        }
    }

    /// <summary>Setting it drops the selection.</summary>
    public int CaretPosition { get => editor.Caret; set => editor.MoveTo(value, selects: false); }

    public Range Selection => editor.Selection;

    public void SetTextWithoutNotify(string text) =>
        editor.SetText(CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text);

    public void Select(int anchor, int caret) => editor.Select(anchor, caret);

    public void RemoveAllListeners() => (ValueChanged, EditEnded, Submitted) = (null, null, null);

    /// <summary>Takes the focus, with the caret at the end.</summary>
    public void Activate()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
            return;

        focused?.Deactivate();
        (focused, focusedInFrame, EventSystem.Selected) = (this, Time.Frame, Object);
        CaretPosition = Text.Length;
        Keyboard.Entry?.Begin(KeyboardKind, IsPassword, MultiLine);
    }

    public void Deactivate()
    {
        if (!IsFocused)
            return;

        (focused, composition) = (null, "");
        if (IsSelected)
            EventSystem.Selected = null;
        Keyboard.Entry?.End();
        EditEnded?.Invoke(Text);
    }

    public virtual void OnPointerClick(Pointer pointer)
    {
        Activate();
        if (IsFocused && composition == "")
            CaretPosition = CaretUnder(pointer.Position, pointer);
    }

    /// <summary>A drag selects, unless it seems meant for a scroll view around the field.</summary>
    public void OnBeginDrag(Pointer pointer)
    {
        Vector2 way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        if (IsFocused && composition == "" && (MultiLine || way.X > way.Y))
        {
            CaretPosition = CaretUnder(pointer.PressPosition, pointer);
            return;
        }

        pointer.Dragged = EventSystem.FindHandler<IDragHandler>(Transform.Parent?.Object);
        EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnPotentialDrag(p));
        EventSystem.Send<IDragHandler>(pointer.Dragged, pointer, static (handler, p) => handler.OnBeginDrag(p));
    }

    public void OnDrag(Pointer pointer) => editor.MoveTo(CaretUnder(pointer.Position, pointer), selects: true);

    protected override void OnUpdate()
    {
        if (!IsSelected || !IsInteractable || Keys.WentDown(Key.Back))
            Deactivate();

        // The Return that ended one field's edit must not also end that of the next.
        for (int i = 0; IsFocused && Time.Frame > focusedInFrame && i < Keyboard.Strokes.Length; i++)
        {
            string before = Text;
            Apply(Keyboard.Strokes[i]);
            if (Text != before && IsFocused)
                ValueChanged?.Invoke(Text);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactivate();
    }

    private void Apply(Keystroke stroke)
    {
        // Words would give away where a password has spaces and signs.
        bool byWord = stroke.ByWord && !IsPassword;
        switch (stroke.Edit)
        {
            case Edit.Type:
                composition = "";
                Insert(stroke.Text);
                break;
            case Edit.Compose:
                composition = stroke.Text;
                if (composition != "")
                    Insert("");
                break;
            case var _ when composition != "":
                break;
            case Edit.Left or Edit.Right:
                editor.Step(stroke.Edit == Edit.Left ? -1 : 1, stroke.Selects, byWord);
                break;
            case Edit.Up or Edit.Down or Edit.Home or Edit.End:
                editor.MoveTo(CaretAfter(stroke), stroke.Selects);
                break;
            case Edit.Backspace or Edit.Delete:
                editor.Erase(stroke.Edit == Edit.Backspace ? -1 : 1, byWord);
                break;
            case Edit.Enter when MultiLine:
                Insert("\n");
                break;
            case Edit.Enter:
                Submitted?.Invoke(Text);
                Deactivate();
                break;
            case Edit.SelectAll:
                editor.Select(0, Text.Length);
                break;
            case Edit.Copy or Edit.Cut when editor.HasSelection && !IsPassword:
                Keyboard.Entry?.Clipboard = Text[Selection];
                if (stroke.Edit == Edit.Cut)
                    Insert("");
                break;
            case Edit.Paste when Keyboard.Entry?.Clipboard is { Length: > 0 } pasted:
                Insert(pasted);
                break;
        }
    }

    private void Insert(string typed) =>
        editor.Insert(string.Concat(typed.Where(c => !char.IsControl(c) || (c == '\n' && MultiLine))), CharacterLimit, Filter);
}
