/*
 * Builds the widget trees of the boards and ties them to their components. SoloBoard, ProBoard and
 * ScrambleBoard each hand a panel and a view to Panel, which makes the two dropdowns, puts List
 * below them and binds the panel to a path. List binds the view to the same path, which is how the
 * view model that the panel declares reaches it. List and Item also fill in the widget fields of
 * the view or row they are given, so those components depend on having passed through here.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Leaderboards;

/// <summary>The boards as widgets. Each takes the room that is left on a page, and loads whenever it is shown.</summary>
public static class LeaderboardWidgets
{
    /// <summary>
    /// A spacer row does not use this height but that of RankSize.
    /// </summary>
    const float RowHeight = 108;
    /// <summary>
    /// The least width and height of a medal, and also the height of a spacer row, so a change here
    /// moves both.
    /// </summary>
    const float RankSize = 68;

    /// <summary>Gold, silver and bronze.</summary>
    public static IReadOnlyList<Color> Medals { get; } =
    [Color.Hex(0xFFCB2E), Color.Hex(0xCBD2E2), Color.Hex(0xF0AE7A)];

    public static SceneObject SoloBoard(string path = "Leaderboards.Solo") =>
        Panel(new SoloMatchLeaderboardPanel { title = "Solo" }, new SoloMatchLeaderboardView(), path);

    public static SceneObject ProBoard(string path = "Leaderboards.Pro") =>
        Panel(new ProMatchLeaderboardPanel { title = "Pro" }, new ProMatchLeaderboardView(), path);

    /// <summary>
    /// The dropdowns are built for this board too and only hidden, as its panel has no periods; the
    /// panel still writes to both of them when it is enabled.
    /// </summary>
    public static SceneObject ScrambleBoard(string path = "Leaderboards.Scramble") =>
        Panel(
            new ScrambleMatchLeaderboardPanel { title = "Scramble" },
            new ScrambleMatchLeaderboardView(),
            path
        );

    /// <summary>The period selectors over the list.</summary>
    public static SceneObject Panel<T>(LeaderboardPanel<T> panel, LeaderboardView<T> view, string path)
        where T : UserHighscore, new() =>
        Column(
                Actions(
                        panel.leaderboardTypeDropdown = Select("Period", [], panel.SetLeaderboardType),
                        panel.secondaryDropdown = Select("Dates", [], panel.SetSecondaryValue)
                    )
                    .Gap(24)
                    .Shown(panel.HasPeriods),
                List(view, path)
            )
            .Gap(24)
            .Grow()
            .Named("Leaderboard")
            .Bound(path, panel);

    /// <summary>The list alone, showing the view model that is declared at a path.</summary>
    public static SceneObject List<T>(LeaderboardView<T> view, string path)
        where T : UserHighscore, new()
    {
        // Made ahead of the column because its content needs a gap of its own. It starts hidden
        // like the notices, which leaves the spinner alone on the page until the view chooses a
        // part.
        view.scrollRect = Scroll().Hidden();
        view.scrollRect.Content.Gap(14);
        return Column(
                view.spinner = Waiting("Loading the leaderboard"),
                view.emptyNotice = EmptyState(
                        MaterialIconKind.Trophy,
                        "No results yet",
                        "Play a round to take first place."
                    )
                    .Hidden(),
                view.failureNotice = EmptyState(
                        MaterialIconKind.CloudOffOutline,
                        "The leaderboard could not be loaded",
                        "Check your connection and that you are signed in."
                    )
                    .AddChildren(
                        Space(Theme.SmallGap),
                        Secondary("Try again", view.Retry, MaterialIconKind.Refresh)
                    )
                    .Hidden(),
                view.scrollRect
            )
            .Grow()
            .Bound(path, view);
    }

    /// <summary>One row: place, picture, name and result.</summary>
    public static SceneObject Item<T>(LeaderboardItemView<T> item)
        where T : UserHighscore
    {
        item.rankText = Text("", Theme.BodySize, FontWeight.Bold).Verbatim().Center().OneLine();
        // A least size and not a fixed one, so that a long rank can widen its medal.
        var medal = Centered(item.rankText).Padding(8, 0).AtLeast(RankSize, RankSize);
        var row = Row(
                item.selected = new Box(Theme.SoftAccent, Theme.TileRadius)
                    .Outlined(Theme.Accent, 3)
                    .Fill()
                    .Hidden(),
                Centered(medal).AtLeast(RankSize + 20),
                item.profileImage = Avatar(80, Portraits.Default),
                item.nameText = Strong().Verbatim().OneLine().Grow(),
                item.data = Text("", Theme.CaptionSize, FontWeight.SemiBold).Verbatim().Digits().Right()
            )
            .Gap(20)
            .Padding(new Insets(20, 0, Theme.Gap, 0))
            .OnCard(Theme.TileRadius);
        // LeaderboardView sets the position, the spacer flag and the user flag only after this
        // method has returned. The watch therefore reads the three as one value and has the row
        // restyled when it changes.
        return row.With(
            item,
            new Watch<(int?, bool, bool)>(
                () => (item.Position, item.isSpacer, item.currentUser),
                _ => Restyle()
            )
        );

        void Restyle()
        {
            // Positions count from 0, so 0, 1 and 2 get a medal and 3 does not. A null position
            // compares as false, which keeps its Value from being read below.
            var hasMedal = item.Position < Medals.Count;
            // The user's own row is accented. A rank on a medal takes Theme.Ink instead, while the
            // result text keeps this colour in either case.
            var ink = item.currentUser ? Theme.Accent : Theme.Muted;
            (item.rankText.Color, item.data.Color) = (hasMedal ? Theme.Ink : ink, ink);
            // Clear is painted rather than skipped, so that a row without a medal does not keep an
            // earlier one.
            medal.On(hasMedal ? Medals[item.Position!.Value] : Color.Clear, Box.Round);
            // A spacer is 68 high instead of 108 and has its box switched off, so it reads as a
            // gap between two cards.
            row.Height(item.isSpacer ? RankSize : RowHeight).Require<Box>().Enabled = !item.isSpacer;
        }
    }
}
