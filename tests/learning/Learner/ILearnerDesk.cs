using Velmora.Cube;

namespace Velmora.Learn.Tests;

/// <summary>What a learner has in front of them: a screen, a mouse and a cube.</summary>
public interface ILearnerDesk
{
    /// <summary>The cube in hand.</summary>
    CubeModel Cube { get; }

    Sight See();
    void Tap(string button);
    void Turn(string moves);
    void Hold(string top, string front);
    void Wait();
}

/// <param name="Moves">The letters still asked for, corrections first.</param>
public sealed record Sight(string[] Texts, string[] Buttons, string[] Moves)
{
    public bool Shows(string words) => Texts.Any(text => text.Contains(words, StringComparison.Ordinal));

    public override string ToString() => string.Join(" | ", [.. Texts, "buttons:", .. Buttons]);
}
