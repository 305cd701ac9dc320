/*
 * Shows the friend rooms of one tier and lets the player join one or host another. Bind sets the
 * title and picture and builds the rows; a later change of the model goes to Changed, which opens
 * or closes the rows already there. Rooms that are new to a filled list appear only when the
 * refresh button rebuilds it. Joining and hosting both pass through IfCubeIsFit before they reach
 * the model's callbacks.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The rooms that friends are hosting. A listed room keeps its place, so that none moves under the pointer.</summary>
public sealed class RoomLobbyView : MatchPage<RoomLobbyViewModel>
{
    readonly Label title = Title();
    readonly Image picture = new() { Fit = ImageFit.Cover, Radius = Theme.CardRadius };
    readonly ScrollView list = Scroll();
    readonly List<JoinRoomButton> roomButtons = [];
    readonly Button refreshButton;
    readonly bool startFromSolvedState;

    readonly SceneObject emptyNotice = EmptyState(
        MaterialIconKind.AccountMultiple,
        "Nobody is waiting here yet",
        "Host a match, and your friend will find it in this lobby."
    );

    /// <summary>
    /// The refresh button is made here because a field initializer cannot refer to the instance
    /// method RefreshClick.
    /// </summary>
    RoomLobbyView(bool startFromSolvedState)
        : base(UIMode.Portrait) =>
        (this.startFromSolvedState, refreshButton) = (
            startFromSolvedState,
            Secondary("Refresh", RefreshClick, MaterialIconKind.Refresh)
        );

    public static SceneObject Compose(bool startFromSolvedState)
    {
        var view = new RoomLobbyView(startFromSolvedState);
        var page = Page(
            Header(view.title, view.Back),
            Stack(view.picture).Height(680),
            view.emptyNotice,
            view.list,
            Actions(view.refreshButton, Primary("Host a match", view.CreateMatchClick, MaterialIconKind.Plus))
        );
        return view.Attach(page, MatchPaths.Lobby);
    }

    protected override void Bind(RoomLobbyViewModel model)
    {
        var controller = model.controller;
        title.Text = model.title;
        // A stake that matches no tier gives a null sprite.
        picture.Sprite = controller
            .wagersData.FirstOrDefault(tier => tier.wager == controller.matchSettings.wager)
            ?.wagerIcon;
        RefreshClick();
        if (controller.showChallengeFriendInfo)
            Introduce(controller);
    }

    protected override void Changed(RoomLobbyViewModel model)
    {
        // An empty list has no row that could move, so the first rooms are shown at once.
        if (roomButtons.Count == 0)
        {
            RefreshClick();
            return;
        }
        // Rows are matched by the host's user id. With rows A and B and a new list of B and C, A
        // closes, B stays open and C waits for a refresh. A null list closes every row.
        foreach (var button in roomButtons)
            button.SetInteractive(model.rooms?.Any(room => room.userId == button.room.userId) ?? false);
        // The model may now differ from the rows, so a refresh has something to do again.
        refreshButton.Interactable = true;
    }

    /// <summary>
    /// The introduction has a path of its own and would outlive the lobby if it were not cleared
    /// here.
    /// </summary>
    protected override void Unbind(RoomLobbyViewModel model) => MatchPaths.Clear(MatchPaths.LobbyInfo);

    protected override void Back(RoomLobbyViewModel model) => model.onBack?.Invoke();

    static void Introduce(MatchController controller)
    {
        // Reset before showing, so that the next bind does not introduce the lobby again.
        controller.showChallengeFriendInfo = false;
        ViewModelRegistry.DeclareProvider(
            MatchPaths.LobbyInfo,
            new MatchInfoViewModel
            {
                title = WELCOME_TO_CHALLENGE_FRIEND.Or("WELCOME TO\nCHALLENGE FRIEND"),
                text =
                    Challenge_a_Friend_is_where_you_get_to_choose_which_cuber_to_play_in_a_match_Join_a_friend_who_is_waiting_for_you_or_host_a_new_match_and_let_someone_else_challenge_you.Or(
                        "Challenge a Friend is where you get to choose which cuber to play in a match.\nJoin a friend who is waiting for you, or host a new match and let someone else challenge you!"
                    ),
                buttonText = Got_it.Or("Got It"),
                onDone = () => MatchPaths.Clear(MatchPaths.LobbyInfo),
            }
        );
    }

    /// <summary>
    /// Rebuilds the rows from the list the model already holds, without asking the service. The
    /// button then stays disabled until the next change.
    /// </summary>
    void RefreshClick()
    {
        list.Content.DestroyChildren();
        roomButtons.Clear();
        foreach (var room in Model?.rooms ?? [])
            roomButtons.Add(
                new JoinRoomButton(room, () => IfCubeIsFit(model => model.onRoomClickView?.Invoke(room)))
            );
        list.Content.AddChildren([.. roomButtons.Select(button => button.Object)]);
        // The assignment inside the call keeps notice and list opposite: with 0 rows the notice is
        // active and the list hidden.
        list.Shown(!(emptyNotice.Active = roomButtons.Count == 0));
        refreshButton.Interactable = false;
    }

    void CreateMatchClick() => IfCubeIsFit(model => model.onCreateRoomView?.Invoke());

    void IfCubeIsFit(Action<RoomLobbyViewModel> enter)
    {
        // The cube is checked at the moment of the press, and only in kinds that start from a
        // solved one.
        if (Model is { } model && (!startFromSolvedState || model.controller.RequireSolvedCube()))
            enter(model);
    }
}
