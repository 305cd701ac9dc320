namespace Velmora.Shell;

/// <param name="BestSolveTime">In seconds.</param>
/// <param name="AverageOfFive">The mean of the last five solves, in seconds.</param>
public readonly record struct UserFigures(
    float BestSolveTime,
    float AverageOfFive,
    int ProGames,
    int ProWins
);
