using System.Globalization;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The card of a scheduled match. It follows the record, and stays hidden until there is a sound one.</summary>
public sealed class MatchWagerRemoteButton : MatchWagerButton
{
    bool subscribed;

    /// <summary>Set it before the wager.</summary>
    public bool spaectatorMode { get; init; }
    public ServerTime? serverTime { get; set; }
    public MatchWagerRemote remoteWager => (MatchWagerRemote)wager;

    public bool wagerOpen =>
        spaectatorMode || (IsForThisUser && remoteWager.isOpen && Remaining <= TimeSpan.Zero);

    public override MatchWager wager
    {
        get => base.wager;
        set
        {
            base.wager = value;
            Show(remoteWager);
            if (!subscribed)
                remoteWager.SubscribeToValueChange(OnValueChange);
            subscribed = true;
        }
    }

    bool IsForThisUser => remoteWager.ContainsPlayer(Users.Current?.UserId);
    TimeSpan Remaining => remoteWager.RemainingTime(serverTime?.time ?? Time.UtcNow);

    string Status =>
        Remaining > TimeSpan.Zero ? StartsIn(Remaining)
        : !spaectatorMode && !IsForThisUser ? "Only its two players can enter"
        : remoteWager.isOpen ? "Open now"
        : "Under way or finished";

    public static string MatchBattleTypeToString(MatchBattleType type) =>
        type switch
        {
            MatchBattleType.BestOf3 => "Best of 3",
            MatchBattleType.BestOf5 => "Best of 5",
            _ => "",
        };

    public override void Unsubscribe()
    {
        if (subscribed)
            remoteWager.UnsubscribeValueChange(OnValueChange);
        subscribed = false;
    }

    protected override void OnEnabled() => serverTime ??= World.Find<ServerTime>();

    protected override void OnUpdate() =>
        (findFriendButton.Interactable, notAvailableText.Text) = (wagerOpen, Status);

    protected override void OnDestroyed() => Unsubscribe();

    static string StartsIn(TimeSpan span) =>
        span.Days > 0
            ? Phrases.Format("Starts in {0} d {1} h", span.Days, span.Hours)
            : Phrases.Format("Starts in {0}", span.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture));

    void OnValueChange(MatchWagerRemote record) => wager = record;

    void Show(MatchWagerRemote record)
    {
        Object.Active = record.IsLoaded;
        (wagerIcon.Sprite, tilteText.Text, prizeText.Verbatim().Text) = (
            Arena.Picture,
            "Scheduled match",
            record.title
        );
        stepsText.Text =
            record.startTime == default
                ? ""
                : record.startTime.ToString("yyyy-MM-dd HH:mm 'GMT'", CultureInfo.InvariantCulture);
        entryText.Shown(record.battleType != MatchBattleType.SingleMatch).Text = MatchBattleTypeToString(
            record.battleType
        );
        notAvailableText.Shown().Tint(Theme.Muted);
        inviteFriendButton.Hidden();
        // Never off until the next update: the record comes again at each change, first when the card begins to follow
        // it, and a click in that frame would be lost.
        findFriendButton.Interactable = wagerOpen;
        findFriendButton.Label.Text = spaectatorMode ? "Watch" : "Play";
        findFriendButton.Named($"Enter {record.roomAddress}");
        if (record.IsLoaded)
            Array.ForEach(record.Players(), player => player.GetRemoteData(_ => ShowPlayers()));
    }

    void ShowPlayers()
    {
        if (IsDestroyed || remoteWager.Players() is not [{ name: not "" } first, { name: not "" } second])
            return;
        // Two names and a word between them may need a second line, more so in a language with a long word.
        tilteText.MaxLines = 2;
        tilteText.Text = Phrases.Format("{0} vs. {1}", first.name, second.name);
    }
}
