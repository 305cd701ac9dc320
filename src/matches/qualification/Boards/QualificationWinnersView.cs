/*
 * Lists the weekly winners as one card per week, or shows a notice when there are none. The page
 * is built once, in the constructor. MatchPage then calls Bind for each new model, which makes the
 * cards, after calling Unbind for the one before, which removes them. The rows are leaderboard
 * items whose widgets are assigned here and filled by LoadHighscore.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public sealed class QualificationWinnersView : MatchPage<QualificationWinnersViewModel>
{
    /// <summary>
    /// LoadHighscore fills in the capitals when the item has a Position: untranslated, rank 4 reads
    /// "2nd place" over "week 2".
    /// </summary>
    const string RankFormat = "RANK place\nweek TURNUM";

    readonly ScrollView list = Scroll();
    readonly SceneObject emptyNotice = Card(
            EmptyState(
                MaterialIconKind.Trophy,
                "No winners yet",
                "The organizer names three winners each week. Set a fast time to be one of them."
            )
        )
        .Grow();

    public QualificationWinnersView()
        : base(UIMode.Portrait) =>
        Attach(Page("Weekly winners", Back, list, emptyNotice), QualificationPaths.WinnersPath);

    SceneObject winnersPapa => list.Content;

    protected override void Bind(QualificationWinnersViewModel model)
    {
        emptyNotice.Active = model.winners.Count == 0;
        list.Shown(!emptyNotice.Active).Offset = 0;
        // Ranks count three places to a week even when a week is short, so integer division finds
        // the week: ranks 0, 1 and 3 give one card with two rows and one card with a single row.
        foreach (
            var week in model.winners.GroupBy(winner =>
                winner.Rank / QualificationWinnersViewModel.PlacesPerWeek
            )
        )
        {
            var card = Card().Gap(4).Padding(Theme.SmallGap);
            card.SetParent(winnersPapa);
            foreach (var (rank, winner) in week)
            {
                var item = new SoloQualificationMatchHighscoreItem
                {
                    rankFormat = RankFormat,
                    dataFormat = "TIMESTAMP",
                    currentUser = winner.userId == Users.Current?.UserId,
                };
                // Dress has to run before LoadHighscore, which writes to the labels and picture
                // that Dress assigns. The remainder is the place within the week, so rank 4 gets
                // the medal at index 1.
                Dress(item, rank % QualificationWinnersViewModel.PlacesPerWeek).SetParent(card);
                item.LoadHighscore(rank, winner);
            }
        }
    }

    protected override void Unbind(QualificationWinnersViewModel model)
    {
        // The children are copied first, because destroying a card may change the collection being
        // walked. Hiding each card takes it out of view without waiting for its destruction.
        foreach (var week in winnersPapa.Children.ToArray())
            week.Hidden().Destroy();
    }

    protected override void Back(QualificationWinnersViewModel model) => model.onBack();

    static SceneObject Dress(SoloQualificationMatchHighscoreItem item, int place) =>
        Row(
                item.selected = new Box(Theme.SoftAccent, Theme.TileRadius).Outlined(Theme.Accent, 3).Fill(),
                Centered(Icon(MaterialIconKind.Trophy, 48))
                    .Sized(88)
                    .On(LeaderboardWidgets.Medals[place], Box.Round),
                item.rankText = Caption().Verbatim().Width(190),
                item.profileImage = Avatar(88, Portraits.Default),
                item.nameText = Strong().Verbatim().OneLine().Grow(),
                item.data = Heading().Verbatim().Digits().Right()
            )
            .Gap(24)
            .Padding(24, 0)
            .Height(128)
            .With(item);
}
