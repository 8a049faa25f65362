using System.Globalization;

namespace Tarnwick.Engine;

/// <summary>One line of text with a caret and a selection, which move by whole characters as a reader sees them.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Mark { get; private set; }

    public int MaxLength { get; set; } = 256;

    public string Selection => Text[Math.Min(Caret, Mark)..Math.Max(Caret, Mark)];

    /// <summary>Every index at which the caret may stand.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public void MoveTo(int index, bool selecting) => (Caret, Mark) = (index, selecting ? Mark : index);

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    public void Step(int direction, bool selecting)
    {
        if (Caret != Mark && !selecting)
            MoveTo(direction < 0 ? Math.Min(Caret, Mark) : Math.Max(Caret, Mark), selecting);
        else
            MoveTo(NextStop(direction), selecting);
    }

    /// <summary>Removes the selection, or else the character to one side of the caret.</summary>
    public void Erase(int direction)
    {
        if (Caret == Mark)
            Step(direction, selecting: true);
        Insert("");
    }

    /// <summary>Replaces the selection with as much of a text as there is room for.</summary>
    public void Insert(string text)
    {
        var (before, after) = (Text[..Math.Min(Caret, Mark)], Text[Math.Max(Caret, Mark)..]);
        var room = MaxLength - before.Length - after.Length;
        text = string.Concat(text.Where(character => !char.IsControl(character)));
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= room)];
        Text = before + text + after;
        MoveTo(before.Length + text.Length, selecting: false);
    }

    private int NextStop(int direction) =>
        direction < 0 ? Stops.LastOrDefault(stop => stop < Caret) : Stops.FirstOrDefault(stop => stop > Caret, Caret);
}
