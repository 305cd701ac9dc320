/*
 * Shows the solo and rescramble leaderboards on one page, with a switch between them. Both boards
 * exist from the start, and ShowBoard activates one and deactivates the other. That does more than
 * change what is seen: each board carries a controller that declares its view model when enabled
 * and clears it when disabled.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The boards of the two disciplines, one at a time.</summary>
public sealed class QualificationsLeaderboardsView : MatchPage<OrbantaLeaderboardViewModel>
{
    readonly Label title = Title().Verbatim();
    readonly Choice disciplines;

    // A board loads when it is shown, so both start hidden.
    readonly SceneObject[] boards =
    [
        LeaderboardWidgets
            .List(
                new SoloQualificationLeaderboardView(() => new SoloQualificationMatchHighscoreItem()),
                QualificationPaths.SoloBoardPath
            )
            .With(new SoloQualificationLeaderboardController())
            .Hidden(),
        LeaderboardWidgets
            .List(
                new RescrambleQualificationLeaderboardView(() =>
                    new RescrambleQualificationMatchHighscoreItem()
                ),
                QualificationPaths.RescrambleBoardPath
            )
            .With(new RescrambleQualificationLeaderboardController())
            .Hidden(),
    ];

    public QualificationsLeaderboardsView()
        : base(UIMode.Portrait)
    {
        // Created here because a field initialiser cannot refer to the instance method ShowBoard.
        disciplines = Segments(["Solo", "Rescramble"], ShowBoard);
        Attach(Page(Header(title, Back), [disciplines, .. boards]), QualificationPaths.BoardsPath);
    }

    protected override void Bind(OrbantaLeaderboardViewModel model)
    {
        title.Text = model.info.title is "" ? Phrases.Translate("Leaderboards") : model.info.title;
        // The switch keeps its position between models, so the page reopens on the discipline last
        // chosen. The call is also what first activates a board, as both are built hidden.
        ShowBoard(disciplines.Index);
    }

    protected override void Back(OrbantaLeaderboardViewModel model) => model.onDone();

    void ShowBoard(int shown)
    {
        foreach (var (index, board) in boards.Index())
            board.Active = index == shown;
    }
}
