using Dravena.Strata.MVVM;
using Velmora.Leaderboards;
using Velmora.Solo;

namespace Velmora.Matches;

/// <summary>The result of a rescramble attempt.</summary>
public sealed class QualificationMatchEndData : ViewModel, IQualificationMatchEndData
{
    public float solveTime { get; init; }
    public int rotations { get; init; }

    /// <summary>Whoever reaches the goal has completed the attempt.</summary>
    public bool cheat => false;

    public RescrambleQualificationMatchHighscore? highscore { get; init; }

    /// <summary>A new record's place from 0; <see cref="SoloMatchEndViewModel.NoRank"/> for any other result.</summary>
    public int highscoreRank { get; set; } = SoloMatchEndViewModel.NoRank;

    /// <summary>As far as is known it would have been a record, but the service does not have it.</summary>
    public bool SubmissionFailed { get; set; }

    /// <summary>Closes the end screen.</summary>
    public required Action onDone { get; init; }
}
