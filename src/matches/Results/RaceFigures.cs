/*
 * Builds a table with one row per figure and a cell for each player on either side of the caption.
 * The layout is made once; Show only rewrites the texts, taking players[0] for home and players[1]
 * for away.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Both players' runs side by side, each on the side and in the colour that they raced on.</summary>
sealed class RaceFigures
{
    /// <summary>
    /// An unsolved run gets a dash for its time, while its moves and pace are still shown.
    /// </summary>
    static readonly (string Name, Func<MatchPlayer, string> Read)[] Rows =
    [
        ("Time", player => player.solved ? MatchOverView.TimeText(player.duration) : "–"),
        ("Moves", player => $"{player.rotationCount}"),
        ("Per second", Pace),
    ];

    /// <summary>
    /// Made from Rows so that both have the same order and length; Zip would silently drop a row
    /// without cells.
    /// </summary>
    readonly (Label Home, Label Away)[] cells =
    [
        .. Rows.Select(_ => (Cell(Duel.Home), Cell(Duel.Away).Right())),
    ];

    public RaceFigures() =>
        Object = Lines([
                .. Rows.Zip(
                    cells,
                    (row, cell) =>
                        Row(cell.Home, Caption(row.Name).Center().OneLine().Grow(), cell.Away).Gap(8)
                ),
            ])
            .Justify(Align.Center)
            .Padding(24, 0)
            .On(Theme.Backdrop);

    public SceneObject Object { get; }

    public void Show(Match match)
    {
        foreach (var (row, (home, away)) in Rows.Zip(cells))
            (home.Text, away.Text) = (row.Read(match.players[0]), row.Read(match.players[1]));
    }

    static Label Cell(Color side) => Strong().Tint(side).Verbatim().Digits().OneLine().Width(165);

    /// <summary>
    /// 60 turns in 24 s give 2.50; a zero duration gives 0 instead of a division by zero.
    /// </summary>
    static string Pace(MatchPlayer player) =>
        Numbers.Fixed(
            player.duration > TimeSpan.Zero ? player.rotationCount / player.duration.TotalSeconds : 0,
            "0.00"
        );
}
