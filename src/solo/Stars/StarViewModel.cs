/*
 * Wraps one StarScore for binding: the figures are read from the score on demand, and its onChange
 * is passed on as onValuesChanged until Dispose ends the subscription made in the constructor.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Common.ViewModels;

public sealed class StarViewModel : ViewModel
{
    public StarViewModel(StarScore starScore)
    {
        this.starScore = starScore;
        starScore.onChange += ScoreChanged;
    }

    public event Action? onValuesChanged;

    public StarScore starScore { get; }
    public int score => starScore.score;
    public int maxScore => StarScore.maxScore;

    public static implicit operator StarScore(StarViewModel viewModel) => viewModel.starScore;

    public override void Dispose() => starScore.onChange -= ScoreChanged;

    void ScoreChanged() => onValuesChanged?.Invoke();
}
