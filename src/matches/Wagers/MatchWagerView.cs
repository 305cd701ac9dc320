/*
 * Builds and drives the page on which the player leafs through tiers and scheduled matches.
 * Compose lays out one view with its arrows, dots, notices and optional leaderboard, and attaches
 * it under MatchPaths.Wager. Bind makes a card for each wager of the model, and Unbind takes the
 * cards down again. ShowPlace derives arrows, dots, notices and the front card from the snapped
 * index and the active cards; it runs at the end of Bind and when the watch set up in Compose sees
 * either value change.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The carousel of tiers and scheduled matches.</summary>
public sealed class MatchWagerView : MatchPage<MatchWagerViewModel>
{
    const float CardShare = 0.68f;
    const float DotSize = 18;

    readonly Label title = Title();
    readonly ScrollView scrollSnap = Carousel(CardShare);
    readonly SceneObject dots = Row().Gap(14).Justify(Align.Center);
    readonly List<MatchWagerButton> wagerButtons = [];
    readonly SceneObject emptyNotice = EmptyState(
        MaterialIconKind.CalendarClock,
        "No match is scheduled",
        "Matches appear here as soon as an organiser announces them."
    );
    readonly SceneObject unreachableNotice = EmptyState(
        MaterialIconKind.CloudOffOutline,
        "The match service cannot be reached",
        "Check your connection and that you are signed in."
    );
    readonly Button previous;
    readonly Button next;
    SceneObject? boardPage;

    MatchWagerView()
        : base(UIMode.Portrait)
    {
        // Made in the constructor because the handlers call Turn on this instance, which a field
        // initializer may not refer to.
        previous = IconButton(MaterialIconKind.ChevronLeft, "Previous", () => Turn(-1));
        next = IconButton(MaterialIconKind.ChevronRight, "Next", () => Turn(1));
    }

    /// <summary>
    /// Evaluated afresh on each use, so it follows cards that are switched on or off after Bind.
    /// </summary>
    IEnumerable<MatchWagerButton> ShownCards => wagerButtons.Where(card => card.Object.Active);

    /// <param name="standing">The player's own best, under the cards.</param>
    /// <param name="board">The leaderboard, which gets a page and a button that opens it.</param>
    public static SceneObject Compose(SceneObject? standing, SceneObject? board)
    {
        var view = new MatchWagerView();
        view.boardPage = board is null
            ? null
            : Page("Leaderboard", () => view.ShowBoard(false), board).Opaque().Hidden();
        var openBoard = board is null
            ? null
            : Secondary("Leaderboard", () => view.ShowBoard(true), MaterialIconKind.Podium);
        var page = Page(
            Header(view.title, view.Back),
            Stack(
                    view.scrollSnap,
                    new EdgeFade().Fill(new Insets(-Theme.Margin, -24)),
                    view.emptyNotice,
                    view.unreachableNotice
                )
                .Grow(),
            Row(view.previous, view.dots.Grow(), view.next).Width(560).AlignSelf(Align.Center),
            standing is null ? openBoard : Row(standing.Grow(), openBoard).Padding(Theme.Gap).OnCard()
        );
        // The count is watched as well as the index, since a card that turns active or inactive
        // changes the dots and arrows without any scrolling.
        page.Add(
            new Watch<(int, int)>(
                () => (view.scrollSnap.SnappedIndex, view.ShownCards.Count()),
                _ => view.ShowPlace()
            )
        );
        return Stack(view.Attach(page, MatchPaths.Wager), view.boardPage);
    }

    /// <summary>Whether a personal best, of which 0 means none, opens a tier.</summary>
    public static bool IsAvailableWager(int wager, double personalBest, MatchType matchType) =>
        (matchType, wager) switch
        {
            (MatchType.PRO, 200) => personalBest is > 0 and <= 90,
            (MatchType.PRO, 300) => personalBest is > 0 and <= 60,
            (MatchType.PRO, 400) => personalBest is > 0 and <= 30,
            (MatchType.SCRAMBLE, 200 or 300 or 400 or 500) => personalBest >= wager / 100 - 1,
            _ => true,
        };

    protected override void Bind(MatchWagerViewModel model)
    {
        title.Text = model.title;
        foreach (var wager in model.wagers)
        {
            var isScheduled = wager is MatchWagerRemote;
            var card = isScheduled
                ? new MatchWagerRemoteButton { spaectatorMode = model.spectatorMode }
                : new MatchWagerButton();
            // Scheduled matches skip the test of the personal best. Among tiers, a PRO best of 75
            // seconds opens 200 (at most 90) but not 300 (at most 60), and SCRAMBLE 400 needs 400
            // / 100 - 1 = 3 turns per second.
            card.isAvailable =
                isScheduled || IsAvailableWager(wager.wager, model.personalBest, model.matchType);
            (card.onFindMatchClick, card.onChallengeFriendClick) = (
                model.OnWagerClick,
                model.OnChallengeFriendClick
            );
            (card.matchType, card.wager) = (model.matchType, wager);
            // The list and the carousel must hold the same cards in the same order, as ShowPlace
            // compares positions in the one with the snapped index of the other.
            wagerButtons.Add(card);
            scrollSnap.Content.AddChildren(card.Grow());
        }
        // Called directly because the index and count may equal those of the previous model, while
        // the cards are new and none is marked as in front.
        ShowPlace();
    }

    protected override void Unbind(MatchWagerViewModel model)
    {
        wagerButtons.ForEach(card => card.Unsubscribe());
        wagerButtons.Clear();
        scrollSnap.Content.DestroyChildren();
        // Closes the leaderboard, so that the next model opens on the cards.
        ShowBoard(false);
    }

    protected override void Back(MatchWagerViewModel model) => model.onViewBack?.Invoke();

    /// <summary>
    /// Does no range check of its own; ShowPlace disables the arrow that would lead past either
    /// end.
    /// </summary>
    void Turn(int pages) => scrollSnap.SnapTo(scrollSnap.SnappedIndex + pages);

    void ShowBoard(bool shown) => boardPage?.Active = shown;

    void ShowPlace()
    {
        // With five cards, place 0 disables only the left arrow and place 4 only the right one.
        var (place, count) = (scrollSnap.SnappedIndex, ShownCards.Count());
        (previous.Interactable, next.Interactable) = (place > 0, place < count - 1);
        // Searches hidden cards too, since the answer matters only when no card is shown. It
        // decides which of the two notices explains the empty carousel.
        var isUnknown = wagerButtons.Exists(card => card.wager is MatchWagerRemote { IsAnswered: false });
        emptyNotice.Active = count == 0 && !isUnknown;
        unreachableNotice.Active = count == 0 && isUnknown;
        // The parent is the row that Compose puts around the dots, so the arrows vanish with them
        // when there is nothing to turn to.
        dots.Parent!.Active = count > 1;
        dots.DestroyChildren();
        foreach (var (index, card) in ShownCards.Index())
        {
            card.IsInFront = index == place;
            dots.AddChildren(
                new Box(index == place ? Theme.Accent : Theme.MutedOnInk, Box.Round).Sized(
                    index == place ? 3 * DotSize : DotSize,
                    DotSize
                )
            );
        }
    }
}
