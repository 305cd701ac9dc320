namespace Velmora.Learn;

/// <summary>The registry paths at which steps hand their view models to the screens.</summary>
public static class LearnPaths
{
    public const string Learn = "Learn";
    public const string Movie = "MovieStep";
    public const string Map = "Map";
    public const string Library = "Library";
    public const string Tips = "Tips";
    public const string FreeSolve = "FreeSolve";
    public const string Undo = "UndoPopup";
    public const string Diploma = "Diploma";
    public const string ShuffleMeter = "Shuffle";
    public const string Shuffle = "StepShuffle";
    public const string Solver = "LearnSolver";
}
