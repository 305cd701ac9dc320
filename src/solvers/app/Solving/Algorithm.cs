namespace Velmora.Cube;

/// <summary>The method that a <see cref="Solver"/> uses.</summary>
public enum Algorithm
{
    /// <summary>About twenty moves, in one step.</summary>
    TwoPhase,

    /// <summary>Layer by layer, in five steps.</summary>
    Beginner,

    /// <summary>Cross, first two layers, orientation and permutation. It takes no target.</summary>
    CFOP,
}
