/*
 * Alternates between the result summary and an analysis of the winner's solve, ten seconds each.
 * Bind starts the routine, which looks at the model again on each round, since
 * ProMatchStateOverSpectate sets the solve only once it has been loaded. Unbind stops the routine
 * and restores the summary.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The result, taking turns with the analysis of the winner's solve.</summary>
public sealed class ProMatchOverViewSpectate : MatchOverViewSpectate
{
    const string SolvePath = "gamestats";
    const float SecondsEach = 10;

    /// <summary>
    /// The keys must equal the solve's algorithmName; with any other name the summary simply stays
    /// for the second ten seconds too.
    /// </summary>
    readonly Dictionary<string, MethodStatsView> statsViews = new()
    {
        ["CFOP"] = new GameStatsCFOPView(),
        ["LBL"] = new GameStatsBeginnerView(),
        ["Roux"] = new GameStatsRouxView(),
    };

    Routine? transitions;

    public static SceneObject Compose()
    {
        var view = new ProMatchOverViewSpectate();
        return view.Compose([
            .. view.statsViews.Values.Select(stats =>
                stats.Object.With(new DataContext(SolvePath, true)).Gap(14).Justify(Align.Center).Hidden()
            ),
        ]);
    }

    protected override void Bind(MatchOverViewModel model)
    {
        base.Bind(model);
        transitions = StartRoutine(Alternate(model));
    }

    protected override void Unbind(MatchOverViewModel model)
    {
        // The routine has to stop first, or it could publish the solve and show an analysis again
        // after the clearing.
        transitions?.Stop();
        Show(null);
        MatchPaths.Clear(SolvePath);
        base.Unbind(model);
    }

    protected override string TimeText(TimeSpan time) => Decimals(time.TotalSeconds);

    IEnumerator Alternate(MatchOverViewModel model)
    {
        while (true)
        {
            Show(null);
            yield return Wait.Seconds(SecondsEach);
            if (
                model.gameStatsVM is { } solve
                && statsViews.TryGetValue(solve.algorithmName, out var analysis)
            )
            {
                // The solve is published before its view is shown and animated, so the view has
                // its data by then.
                ViewModelRegistry.DeclareProvider(SolvePath, solve);
                Show(analysis);
                analysis.StartAnimate();
            }
            yield return Wait.Seconds(SecondsEach);
        }
    }

    void Show(MethodStatsView? analysis)
    {
        Summary.Active = analysis is null;
        // Null matches no view, so all are hidden and the summary returns. Each view is also
        // cleared, which is why StartAnimate comes after this call.
        foreach (var view in statsViews.Values)
            view.Shown(view == analysis).Clear();
    }
}
