/*
 * Expands a space-separated sequence into quarter turns and steps a cursor through them. Reading
 * or colouring needs a token at the cursor, so isFullySolved must be false first.
 */
namespace Velmora.Common;

/// <summary>A move sequence as text, one token per quarter turn, with the played ones marked green.</summary>
public sealed class ColoredLetters(string fullString)
{
    readonly List<string> m_seperatedString = [.. fullString.Split(' ').SelectMany(QuarterTurns)];
    int m_currentIndex;

    public string m_fullString { get; } = fullString;

    public string GetNextLetter() => m_seperatedString[m_currentIndex];

    public string GetNextLetterAndIncrement()
    {
        string letter = GetNextLetter();
        m_currentIndex++;
        return letter;
    }

    /// <summary>
    /// Overwrites the token itself, so until the cursor moves on, GetNextLetter returns the tagged
    /// text and CheckLastMove no longer matches the plain move.
    /// </summary>
    public void ColorNextLetter() =>
        m_seperatedString[m_currentIndex] = $"<color=#00ff00ff>{GetNextLetter()}</color>";

    public void ColorNextLetterAndIncrement()
    {
        ColorNextLetter();
        m_currentIndex++;
    }

    public bool CheckLastMove(string move) => GetNextLetter() == move;

    public bool isFullySolved() => m_currentIndex == m_seperatedString.Count;

    public override string ToString() => string.Concat(m_seperatedString.Select(token => token + " "));

    /// <summary>
    /// "R2 U'" becomes R, R, U', so a half turn takes two steps.
    /// </summary>
    static IEnumerable<string> QuarterTurns(string token) =>
        token.EndsWith('2') ? Enumerable.Repeat(token.Replace("2", ""), 2) : [token];
}
