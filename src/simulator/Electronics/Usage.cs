using System.Globalization;

namespace Velmora.Simulator;

/// <summary>What the cube has counted since its totals were last taken. Their text is solves, seconds and moves in hexadecimal.</summary>
sealed class Usage
{
    // A longer rest between two turns is not play.
    const double LongestPauseSeconds = 10;

    int solves;
    int moves;
    double seconds;
    double lastTurnAt = double.NegativeInfinity;

    public void CountTurn(double now, bool solved)
    {
        if (now - lastTurnAt <= LongestPauseSeconds)
            seconds += now - lastTurnAt;
        lastTurnAt = now;
        moves++;
        if (solved)
            solves++;
    }

    /// <summary>Gives the totals and starts again from zero.</summary>
    public string Take()
    {
        var totals = ToString();
        (solves, seconds, moves) = (0, seconds % 1, 0);
        return totals;
    }

    /// <summary>Reads the text of <see cref="ToString"/>. Any other changes nothing.</summary>
    public void Load(string text)
    {
        if (Array.ConvertAll(text.Split('#'), Total) is [{ } solved, { } played, { } moved])
            (solves, seconds, moves) = (solved, played, moved);

        static int? Total(string field) =>
            int.TryParse(field, NumberStyles.HexNumber, null, out var total) ? total : null;
    }

    public override string ToString() => $"{solves:X}#{(int)seconds:X}#{moves:X}";
}
