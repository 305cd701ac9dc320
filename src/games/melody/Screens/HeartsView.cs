/*
 * Keeps a row of hearts in step with the bound lives, reading the score once on binding and again
 * at each change.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.ViewModels;
using Velmora.Games;

namespace Velmora.SimonCube;

/// <summary>Shows the lives of a <see cref="StarViewModel"/>.</summary>
public sealed class HeartsView : View
{
    readonly Hearts hearts = new(size: 72);

    public HeartsView() => hearts.Object.Add(this);

    StarViewModel? Lives => viewModel as StarViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Detached before the base call replaces the model that Lives reads.
        Lives?.onValuesChanged -= ScoreChanged;
        base.ViewModelChanged(m);
        Lives?.onValuesChanged += ScoreChanged;
        ScoreChanged();
    }

    protected override void OnDestroyed() => ViewModelChanged(null);

    /// <summary>
    /// With no lives bound, the hearts keep their last count.
    /// </summary>
    void ScoreChanged() => hearts.Count = Lives?.score ?? hearts.Count;
}
