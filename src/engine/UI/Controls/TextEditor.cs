/*
 * Keeps the text, caret and selection of a one-line field, and knows nothing of drawing or focus.
 * The selection is whatever lies between caret and anchor, and is empty when they are equal.
 * Insertion and deletion both end in Insert, which replaces that range and leaves the two together
 * after it. Steps and cuts are taken at the stops that Stops lists, so a letter with its combining
 * accent counts as one.
 */
using System.Globalization;

namespace Velmora.Engine.UI;

/// <summary>One line of text with a caret and a selection. Positions are UTF-16 and never split what reads as one character.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The selection's other end.</summary>
    public int Anchor { get; private set; }

    /// <summary>
    /// Counted in UTF-16 units and applied by Insert only; Reset takes its text whole.
    /// </summary>
    public int MaxLength { get; set; } = 256;
    public string Selection => Text[Start..End];

    int Start => Math.Min(Caret, Anchor);
    int End => Math.Max(Caret, Anchor);

    public void Reset(string text) => (Text, Caret, Anchor) = (text, text.Length, text.Length);

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveTo(int position, bool extend)
    {
        Caret = Math.Clamp(position, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    /// <summary>
    /// With a selection and no extending, the caret only goes to the edge on that side: from 2 to
    /// 5, left gives 2 and right gives 5.
    /// </summary>
    public void Move(int direction, bool byWord, bool extend) =>
        MoveTo(
            Caret != Anchor && !extend ? (direction < 0 ? Start : End) : Neighbour(direction, byWord),
            extend
        );

    /// <summary>Replaces the selection with as much of the text as fits, without control characters.</summary>
    public void Insert(string text)
    {
        var clean = string.Concat(text.Where(character => !char.IsControl(character)));
        // Reset may have set a text longer than the limit, hence the floor of 0. The selection's
        // length counts as free, since it is about to be replaced.
        var room = Math.Max(0, MaxLength - (Text.Length - Selection.Length));
        if (clean.Length > room)
            clean = clean[..Stops(clean).Last(stop => stop <= room)];
        var caret = Start + clean.Length;
        Text = Text[..Start] + clean + Text[End..];
        MoveTo(caret, extend: false);
    }

    public void Delete(int direction, bool byWord)
    {
        // With nothing selected, the caret steps away from the anchor, which selects the piece to
        // remove. At either end it stays, and nothing is removed.
        if (Caret == Anchor)
            Caret = Neighbour(direction, byWord);
        Insert("");
    }

    int Neighbour(int direction, bool byWord)
    {
        // By word, the stops are the two ends and each place where a space is followed by
        // something else: 0, 3 and 5 in "ab cd".
        var stops = Stops(Text)
            .Where(stop =>
                !byWord || stop == 0 || stop == Text.Length || (Text[stop - 1] == ' ' && Text[stop] != ' ')
            );
        return direction < 0
            ? stops.LastOrDefault(stop => stop < Caret)
            : stops.FirstOrDefault(stop => stop > Caret, Text.Length);
    }

    static IEnumerable<int> Stops(string text) =>
        StringInfo.ParseCombiningCharacters(text).Append(text.Length);
}
