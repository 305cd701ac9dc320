namespace Velmora.Common;

/// <summary>A result of up to three stars. It is stored as its one field.</summary>
public sealed class StarScore
{
    public const int maxScore = 3;

    /// <summary>Setting it raises nothing.</summary>
    public int score;

    public event Action? onChange;

    public bool pass => score > 0;

    public static bool operator >(StarScore left, StarScore right) => left.score > right.score;

    public static bool operator <(StarScore left, StarScore right) => left.score < right.score;

    /// <summary>It does not stop at zero.</summary>
    public void RemoveScore() => Change(score - 1);

    public void ZeroScore() => Change(0);

    /// <summary>Gives all the stars back.</summary>
    public void Reset() => Change(maxScore);

    public override string ToString() => $"{score} {maxScore} {pass}";

    void Change(int value)
    {
        score = value;
        onChange?.Invoke();
    }
}
