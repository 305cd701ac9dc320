using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Stats;

/// <summary>One row of the table of games.</summary>
public sealed class GameStatsView : View
{
    /// <summary>Anything longer, such as the mark for no time yet, is shown as zero.</summary>
    const float LongestTime = 600;

    readonly Label games = Body(),
        wins = Body(),
        time = Body(),
        rank = Body();

    public static SceneObject ComposeHeadings() =>
        Cells(Caption(), Caption("Games"), Caption("Wins"), Caption("Best"), Caption("Rank"));

    /// <summary>A row bound to that kind's child of the nearest context.</summary>
    public static SceneObject Compose(string title, StatsData.GameType kind)
    {
        var view = new GameStatsView();
        return Cells(Strong(title), view.games, view.wins, view.time, view.rank)
            .With(view, new DataContext(kind.ToString(), absolute: false));
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not GameStatsViewModel row)
            return;
        (games.Text, wins.Text, rank.Text) = ($"{row.games}", $"{row.wins}", $"{row.rank}");
        time.Text = TimerView.StringifySimple(row.time > LongestTime ? 0 : row.time, 1);
    }

    static SceneObject Cells(Label title, params Label[] figures) =>
        Row([
            title.OneLine().Grow(1.5f),
            .. figures.Select(SceneObject (figure) => figure.Digits().Right().Grow()),
        ]);
}
