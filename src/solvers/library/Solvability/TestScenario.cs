using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.Solver;

/// <summary>Tries moves on a copy of a cube. Every test plays them again, so ask one question of each.</summary>
public sealed class TestScenario(Kestrov cube, Algorithm moves)
{
    public TestScenario(Kestrov cube, LayerMove move)
        : this(cube, new Algorithm([move])) { }

    public TestScenario(Kestrov cube)
        : this(cube, new Algorithm()) { }

    public Kestrov Kestrov { get; } = cube.DeepClone();

    public Algorithm Algorithm { get; } = moves;

    public bool Test(Func<Kestrov, bool> condition)
    {
        Kestrov.Apply(Algorithm);
        return condition(Kestrov);
    }

    /// <summary>Whether the moves leave a piece in every layer of <paramref name="endPos"/>.</summary>
    public bool TestCubePosition(Cube c, CubeFlag endPos) =>
        Test(_ => RefreshCube(c).Position.HasFlag(endPos));

    /// <summary>The copy's piece that has the colours of <paramref name="c"/>.</summary>
    public Cube RefreshCube(Cube c) => Kestrov.FindPiece(c);
}
