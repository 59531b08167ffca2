/*
 * Shows an input field's text, caret, selection and unfinished input through its label, and turns
 * screen points and line keys into caret positions. Each late update ShowText brings the label up
 * to date, ScrollTo brings the caret into view, and a changed Look marks the label dirty. Marks
 * reads that Look when it modifies the label's shape. Boxes are measured before scrolling, so the
 * scroll is taken off on the way to the screen and added back on the way in.
 */
using System.Runtime.InteropServices;
using Tressory.Engine.Typesetting;

namespace Tressory.Engine.UI;

// What the field shows: its text with any unfinished input in it, scrolled to the caret, and the marks over it.
public partial class InputField
{
    private const float BlinkSeconds = 0.53f;

    private (string Text, string Composition, int Caret, char? Mask) shown;
    private Look look;
    private Vector2 scroll;
    private double lastMoved;

    private int ShownCaret => Math.Min(editor.Caret + composition.Length, Label.Text.Length);

    protected override void OnStart()
    {
        Label.Object.GetOrAdd<RectMask>();
        Label.Object.Add(new Marks(this));
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowText();
        // Without the focus the caret counts as being at 0, which scrolls the text back to its
        // start.
        Rect caret = BoxOf(IsFocused ? ShownCaret : 0);
        ScrollTo(caret);

        // Lit for the first 0.53 s after a change and dark for the next: 0.6 s gives 1, which is
        // odd.
        bool isLit = IsFocused && !editor.HasSelection && (int)((Time.Real - lastMoved) / BlinkSeconds) % 2 == 0;
        var now = new Look(scroll, IsFocused ? Selection : default, composition.Length, isLit ? CaretColor : Color.Clear, SelectionColor);
        if (now == look)
            return;

        look = now;
        Label.SetDirty();
        if (IsFocused)
            Keyboard.Entry?.MoveTo(Rect.FromMinMax(OnScreen(caret.Min), OnScreen(caret.Max)));
    }

    private void ShowText()
    {
        (Label.RichText, Label.Wraps, Label.Truncates) = (false, MultiLine, false);
        Placeholder?.Enabled = Text == "" && composition == "";
        (string, string, int, char?) wanted = (Text, composition, editor.Caret, IsPassword ? MaskCharacter : null);
        if (wanted == shown)
            return;

        (shown, lastMoved) = (wanted, Time.Real);
        string text = Text.Insert(editor.Caret, composition);
        Label.Text = IsPassword ? new string(MaskCharacter, text.Length) : text;
    }

    /// <summary>Text that has got shorter first slides back; then it moves no further than the caret needs.</summary>
    private void ScrollTo(Rect caret)
    {
        Rect window = Label.RectTransform.Rect, end = BoxOf(Label.Text.Length);
        // With a window from 0 to 100, text that now ends at 110 cuts a scroll of 32 to 10.
        scroll.X = MathF.Min(scroll.X, MathF.Max(end.XMax - window.XMax, 0));
        scroll.Y = MathF.Max(scroll.Y, MathF.Min(end.Y - window.Y, 0));
        // A caret from 130 to 132 in a window from 0 to 100 allows scrolls from 32 to 130, so 0
        // becomes 32. If the caret is larger than the window, its left and bottom edges win.
        scroll = Vector2.Min(Vector2.Max(scroll, caret.Max - window.Max), caret.Min - window.Min);
        scroll *= MultiLine ? Vector2.UnitY : Vector2.UnitX;
    }

    private Vector2 OnScreen(Vector2 point) => Label.RectTransform.LocalToScreen(point - scroll, Label.Canvas?.EventCamera);

    /// <summary>The box of a caret before a character, in the label's units.</summary>
    private Rect BoxOf(int index)
    {
        // The index may equal the text's length, so the layout must hold an entry after the last
        // character.
        TextLayout layout = Label.Layout;
        TextCharacter character = layout.Characters[index];
        TextLine line = layout.Lines[character.Line];
        float scale = Label.PixelsPerUnit;
        return new(character.X / scale, (line.Top - line.Height) / scale, CaretWidth, line.Height / scale);
    }

    /// <summary>
    /// The result counts in the shown text, which matches Text only while there is no composition.
    /// </summary>
    private int CaretNear(Vector2 point) => Label.Layout.CaretAt(point * Label.PixelsPerUnit);

    private int CaretUnder(Vector2 screenPoint, Pointer pointer)
    {
        // The text may have changed since the last late update, and its old layout would give a
        // wrong index.
        ShowText();
        Label.RectTransform.ScreenToLocal(screenPoint, pointer.PressCamera, out Vector2 local);
        return CaretNear(local + scroll);
    }

    /// <summary>Where a key that moves by lines takes the caret.</summary>
    private int CaretAfter(Keystroke stroke)
    {
        const float FarAside = 1e5f;
        bool goesBack = stroke.Edit is Edit.Up or Edit.Home;
        if (!MultiLine || stroke.ByWord)
            return goesBack ? 0 : Text.Length;

        ShowText();
        Rect caret = BoxOf(ShownCaret);
        // Y grows upwards, so Down is negative; Up and Home reverse the step.
        Vector2 way = stroke.Edit is Edit.Up or Edit.Down ? new(0, -caret.Height * Label.LineSpacing) : new(FarAside, 0);
        return CaretNear(new Vector2(caret.X, caret.Center.Y) + (goesBack ? -way : way));
    }

    private readonly record struct Look(Vector2 Scroll, Range Selection, int Composed, Color Caret, Color Highlight);

    /// <summary>Adds the selection, the line under unfinished input and the caret to the label's own triangles.</summary>
    private sealed class Marks(InputField owner) : Component, IVertexModifier
    {
        public void Modify(VertexBuilder shape)
        {
            Look look = owner.look;
            int start = look.Selection.Start.Value;
            int glyphIndices = shape.Indices.Count;
            Cover(shape, start, look.Selection.End.Value, look.Highlight, thickness: null);

            // The highlight goes under the glyphs.
            int highlightIndices = shape.Indices.Count - glyphIndices;
            // With glyph indices 1 2 3 and highlight indices 7 8 9, the first call gives 9 8 7 3 2
            // 1 and the second 9 8 7 1 2 3, so the glyphs keep their order.
            shape.Indices.Reverse();
            shape.Indices.Reverse(highlightIndices, glyphIndices);

            Cover(shape, start, start + look.Composed, owner.Label.Color, owner.CaretWidth);
            shape.AddQuad(owner.BoxOf(owner.ShownCaret), look.Caret, uv: default);
            // Last, so that glyphs and marks move together, and because adding a quad could move
            // the list's storage from under the span.
            foreach (ref CanvasVertex vertex in CollectionsMarshal.AsSpan(shape.Vertices))
                vertex.Position -= look.Scroll.WithZ(0);
        }

        private void Cover(VertexBuilder shape, int start, int end, Color color, float? thickness)
        {
            ReadOnlySpan<TextCharacter> characters = owner.Label.Layout.Characters;
            float scale = owner.Label.PixelsPerUnit;
            for (int i = start; i < Math.Min(end, characters.Length); i++)
            {
                // One quad for each character, so a range that runs over several lines needs no
                // splitting.
                Rect line = owner.BoxOf(i);
                var area = new Rect(characters[i].Left / scale, line.Y, characters[i].Advance / scale, thickness ?? line.Height);
                shape.AddQuad(area, color, uv: default);
            }
        }
    }
}
