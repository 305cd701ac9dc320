/*
 * Builds and fills the card for one wager tier. The constructor lays out empty labels, picture and
 * buttons once; assigning the wager then writes the texts and switches between the playable and
 * the locked look. Clicks hand the current wager to the two callbacks, which the owner sets. Each
 * late update eases the card's size and opacity towards its place in the carousel, which is read
 * from the play button's shortcut.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The card of one tier. It comes on an object of its own, and fills itself when it is given its wager.</summary>
public class MatchWagerButton : Component
{
    protected readonly Label tilteText = Text("", Theme.FigureSize, FontWeight.Bold).OneLine();
    protected readonly Label prizeText = Heading().Tint(Theme.Accent).OneLine();
    protected readonly Label stepsText = Caption().OneLine();
    protected readonly Label entryText = Caption().Right().OneLine();
    protected readonly Image wagerIcon = new() { Fit = ImageFit.Cover, Radius = Theme.TileRadius };
    protected readonly Button findFriendButton;
    protected readonly Button inviteFriendButton;

    protected readonly Label notAvailableText = Strong().Tint(Theme.Danger).Center();
    readonly Label stakeText;
    readonly SceneObject hideImage;
    readonly CanvasGroup canvasGroup = new();
    /// <summary>
    /// Runs from 0, at the side, to 1, in front. A new card starts at 0 and grows into place if it
    /// is in front.
    /// </summary>
    float prominence;

    public MatchWagerButton()
    {
        findFriendButton = Primary("Play", OnClick, MaterialIconKind.Play);
        inviteFriendButton = Secondary(
            "Challenge a friend",
            OnChallengeFriendClick,
            MaterialIconKind.AccountMultiple
        );
        var lockImage = Centered(Icon(MaterialIconKind.Lock, 96, Theme.Ink))
            .Sized(176)
            .On(Theme.Card, Box.Round);
        // Stacked above the picture but below the stake badge, so a locked card still shows its
        // price.
        hideImage = Centered(lockImage).On(Theme.Ink.WithAlpha(0.45f));
        // The lower column has a fixed height of two buttons and the gap between them, so a locked
        // card, which shows a text there instead, stays as tall as an open one.
        Column(
                Stack(
                        wagerIcon,
                        hideImage,
                        Duel.Diamonds(out stakeText)
                            .On(Theme.Card, Box.Round)
                            .Pin(Anchor.BottomRight, -20, 20)
                    )
                    .Grow(),
                Column(
                        Lines(tilteText, prizeText, Row(stepsText.Grow(), entryText)),
                        Column(findFriendButton, inviteFriendButton, notAvailableText)
                            .Gap(Theme.SmallGap)
                            .Justify(Align.Center)
                            .Height(2 * Theme.ButtonHeight + Theme.SmallGap)
                    )
                    .Gap(24)
                    .Padding(new Insets(24, 0, 24, 24))
            )
            .Gap(24)
            .Padding(Theme.SmallGap)
            .OnCard()
            .With(this, canvasGroup);
    }

    public Action<MatchWager>? onFindMatchClick { get; set; }
    public Action<MatchWager>? onChallengeFriendClick { get; set; }

    /// <summary>Set it, and <see cref="isAvailable"/>, before the wager.</summary>
    public MatchType matchType { get; set; }
    /// <summary>
    /// Read only while the card is being filled. A later change shows once the wager is assigned
    /// again.
    /// </summary>
    public bool isAvailable { get; set; }

    /// <summary>Enter plays the card in the middle of the carousel.</summary>
    public bool IsInFront
    {
        // The shortcut itself holds the state, so there is no second flag to keep in step.
        get => findFriendButton.Shortcut == Key.Enter;
        set => findFriendButton.OnKey(value ? Key.Enter : Key.None);
    }

    /// <summary>
    /// Each assignment refills the card, even with the same object. The initial value goes straight
    /// to the backing field without running the setter, so a new card stays blank.
    /// </summary>
    public virtual MatchWager wager
    {
        get;
        set => Fill(field = value);
    } = new();

    /// <summary>
    /// Takes the wager at the moment of the click, so a refilled card needs no new handler.
    /// </summary>
    public void OnClick() => onFindMatchClick?.Invoke(wager);

    public void OnChallengeFriendClick() => onChallengeFriendClick?.Invoke(wager);

    /// <summary>The screen is closing.</summary>
    public virtual void Unsubscribe() { }

    /// <summary>The cards beside the one in front step back.</summary>
    protected override void OnLateUpdate()
    {
        // Halfway, at 0.5, the card has a scale of 0.95 and an opacity of 0.75.
        prominence = Maths.Approach(prominence, IsInFront ? 1 : 0, 12, Time.Delta);
        Transform.LocalScale = new(Maths.Lerp(0.9f, 1, prominence));
        canvasGroup.Alpha = Maths.Lerp(0.5f, 1, prominence);
    }

    /// <summary>
    /// The level is told from the exact stake; an amount outside these five leaves the label empty.
    /// </summary>
    static string Level(int wager) =>
        wager switch
        {
            100 => Beginners.Or("Beginners"),
            200 => Medium.Or("Medium"),
            300 => Hard.Or("Hard"),
            400 => Expert.Or("Expert"),
            500 => Super_Expert.Or("Super Expert"),
            _ => "",
        };

    static string Steps(ShuffleStrength strength) =>
        strength switch
        {
            ShuffleStrength.Weak => "Weak steps",
            ShuffleStrength.Fair => "Fair steps",
            ShuffleStrength.Strong => "Strong steps",
            _ => "Impossible steps",
        };

    /// <summary>
    /// What opens a locked tier. Pairs not listed, such as the 100 tiers or PRO at 500, have no
    /// text, so a locked card of that kind shows only the lock.
    /// </summary>
    static string Requirement(MatchType type, int wager) =>
        (type, wager) switch
        {
            (MatchType.PRO, 200) => Solve_in_less_than_1_30m_to_open.Or("Solve in less\n than 1:30m to open"),
            (MatchType.PRO, 300) => Solve_in_less_than_60s_to_open.Or("Solve in less\n than 60s to open"),
            (MatchType.PRO, 400) => Solve_in_less_than_30s_to_open.Or("Solve in less\n than 30s to open"),
            (MatchType.SCRAMBLE, 200) => Gain_TPS_of_1_to_open.Or("Gain TPS of 1 to open"),
            (MatchType.SCRAMBLE, 300) => Gain_TPS_of_2_to_open.Or("Gain TPS of 2 to open"),
            (MatchType.SCRAMBLE, 400) => Gain_TPS_of_3_to_open.Or("Gain TPS of 3 to open"),
            (MatchType.SCRAMBLE, 500) => Gain_TPS_of_4_to_open.Or("Gain TPS of 4 to open"),
            _ => "",
        };

    void Fill(MatchWager tier)
    {
        // A human opponent makes the tier a quick match, which takes precedence over the level
        // name. For example, PRO at 500 against a non-human opponent reads "Super Expert" and
        // still gets "No Scrambling", while PRO at 300 gets "Hard" and no such note.
        var isQuick = tier.opponentType == OpponentType.Human;
        (tilteText.Text, wagerIcon.Sprite, stakeText.Text) = (
            tier.wagerName,
            tier.wagerIcon,
            // What a match of this tier costs, named, since the diamonds alone read as the prize.
            Phrases.Format("Entry {0}", tier.wager)
        );
        // In a CHALLENGE the task replaces the shuffle strength, whatever the tier's complexity.
        stepsText.Text = matchType == MatchType.CHALLENGE ? "Build one face first" : Steps(tier.complexity);
        prizeText.Text = isQuick ? Quick_Match.Or("Quick Match") : Level(tier.wager);
        entryText.Text =
            isQuick || (matchType, tier.wager) == (MatchType.PRO, 500)
                ? No_Scrambling.Or("No Scrambling")
                : "";
        // From here on availability decides: the requirement and the lock show on a closed tier,
        // the entry note and both buttons on an open one. Both sides are set every time, so a card
        // can be refilled either way.
        notAvailableText.Shown(!isAvailable).Text = Requirement(matchType, tier.wager);
        hideImage.Active = !isAvailable;
        entryText.Shown(isAvailable);
        findFriendButton.Shown(isAvailable).Named($"Play in {tier.wagerName}");
        inviteFriendButton.Shown(isAvailable).Named($"Challenge a friend in {tier.wagerName}");
    }
}
