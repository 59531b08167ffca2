using System.Globalization;

namespace Tressory.Engine.Typesetting;

/// <summary>Gives the character to put in at an index of a text in place of the one offered, or NUL to drop it.</summary>
public delegate char CharacterFilter(string text, int index, char added);

/// <summary>A text with a caret and a selection. It steps over whole characters, however many code units make them up.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when there is none.</summary>
    public int Anchor { get; private set; }

    public Range Selection => Math.Min(Caret, Anchor)..Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public void SetText(string text)
    {
        Text = text;
        Select(Anchor, Caret);
    }

    public void Select(int anchor, int caret) =>
        (Anchor, Caret) = (Math.Clamp(anchor, 0, Text.Length), Math.Clamp(caret, 0, Text.Length));

    public void MoveTo(int index, bool selects) => Select(selects ? Anchor : index, index);

    /// <param name="direction">-1 or 1.</param>
    public void Step(int direction, bool selects, bool byWord)
    {
        int edge = (direction < 0 ? Selection.Start : Selection.End).Value;
        MoveTo(HasSelection && !selects ? edge : Neighbour(direction, byWord), selects);
    }

    /// <summary>Removes the selection, or else what lies to one side of the caret.</summary>
    public void Erase(int direction, bool byWord)
    {
        if (!HasSelection)
            MoveTo(Neighbour(direction, byWord), selects: true);
        Replace("");
    }

    /// <summary>Replaces the selection by as much as the filter passes and the limit, unless that is 0, has room for.</summary>
    public void Insert(string typed, int limit, CharacterFilter? filter)
    {
        Replace("");
        foreach (string element in StringInfo.ParseCombiningCharacters(typed).Select(at => StringInfo.GetNextTextElement(typed, at)))
        {
            if (limit > 0 && Text.Length + element.Length > limit)
                return;

            foreach (char offered in element)
            {
                if ((filter?.Invoke(Text, Caret, offered) ?? offered) is not '\0' and var passed)
                    Replace(passed.ToString());
            }
        }
    }

    private void Replace(string text)
    {
        int start = Selection.Start.Value;
        Text = Text[..start] + text + Text[Selection.End..];
        MoveTo(start + text.Length, selects: false);
    }

    private int Neighbour(int direction, bool byWord)
    {
        int[] stops = Array.FindAll(StringInfo.ParseCombiningCharacters(Text), at => !byWord || StartsWord(at));
        return direction < 0 ? stops.LastOrDefault(at => at < Caret, 0) : stops.FirstOrDefault(at => at > Caret, Text.Length);
    }

    private bool StartsWord(int at) => char.IsLetterOrDigit(Text[at]) && (at == 0 || !char.IsLetterOrDigit(Text[at - 1]));
}
