/*
 * Shows the event's menu with a running countdown. The constructor builds the page once and
 * attaches it to MenuPath, and its buttons look up Model when clicked, so they serve whichever
 * view model is bound and do nothing without one. Bind fills in only the title. OnLateUpdate sets
 * the countdown, its colour and the qualify button over and over, because these change with the
 * clock while the model stays the same.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public sealed class OrbantaMainView : MatchPage<OrbantaMainViewModel>
{
    /// <summary>
    /// The markers are filled in by Format after translation, so a translated text has to keep
    /// them.
    /// </summary>
    const string timeToEndFormat = "Time left: %Dd %H:%M:%S";
    const string timeToStartFormat = "Starts in: %Dd %H:%M:%S";
    const string afterText = "Qualifications Ended";

    static readonly Color Upcoming = new(0.153f, 0.522f, 0.153f, 1);
    static readonly Color Ended = new(1, 0, 0, 1);

    readonly Label titleText = Text("", 72, FontWeight.Heavy).Tint(Color.White).Verbatim().OneLine().Center();
    readonly Label timeLeftText = Title().Verbatim().Digits().Center();
    readonly Button qualifyButton;

    public OrbantaMainView()
        : base(UIMode.Portrait)
    {
        var page = Page(
            "Orbanta",
            OnBackClick,
            EventWidgets.Stage(
                titleText,
                Body("Two disciplines, ten attempts a day in each").Tint(Theme.MutedOnInk).Center()
            ),
            Card(timeLeftText).Padding(Theme.Gap),
            Actions(
                Shortcut(MaterialIconKind.Podium, "Leaderboards", Theme.Accent, OnLeaderboardClick),
                Shortcut(MaterialIconKind.Trophy, "Winners", Theme.Gold, OnWinnersClick),
                Shortcut(MaterialIconKind.BookOpenVariant, "Rules", Theme.Success, OnRulesClick)
            ),
            EventWidgets.Link("More information", EventLinks.MoreInfo, OnMoreInfoClick),
            qualifyButton = Primary("Qualify", OnQualifyClick, MaterialIconKind.FlagCheckered)
        );
        Attach(page, QualificationPaths.MenuPath);
    }

    /// <summary>Fills in %D, %H, %M and %S: the days, hours, minutes and seconds.</summary>
    public static string Format(string s, TimeSpan timespan) =>
        s.Replace("%D", $"{timespan.Days}")
            .Replace("%H", $"{timespan.Hours:00}")
            .Replace("%M", $"{timespan.Minutes:00}")
            .Replace("%S", $"{timespan.Seconds:00}");

    public void OnQualifyClick() => Model?.onQualifyClick();

    public void OnRulesClick() => Model?.onRulesClick();

    public void OnLeaderboardClick() => Model?.onLeaderboardClick();

    public void OnWinnersClick() => Model?.onWinnersClick();

    public void OnMoreInfoClick() => Model?.onMoreInfoCleck();

    public void OnBackClick() => Back();

    protected override void Bind(OrbantaMainViewModel model) => titleText.Text = model.info.title;

    protected override void Back(OrbantaMainViewModel model) => model.onBackClick();

    protected override void OnLateUpdate()
    {
        if (Model is not { } model)
            return;
        // The phase picks text, span and colour together. With a start at 10:00 and a service time
        // of 08:30, timeToStart is an hour and a half and the label reads "Starts in: 0d 01:30:00"
        // before translation. The ended text has no markers, so its zero span is not shown.
        var (template, span, color) =
            model.beforeQualifications ? (timeToStartFormat, model.timeToStart, Upcoming)
            : model.afterQualifications ? (afterText, TimeSpan.Zero, Ended)
            : (timeToEndFormat, model.remainingTimeToEnd, Color.Black);
        // Translation comes before the numbers go in, so the phrase looked up is the fixed
        // template and not a text that changes every second.
        timeLeftText.Tint(color).Text = Format(Phrases.Translate(template), span);
        // Follows the clock, so the button unlocks at the start and locks after the end while the
        // menu stays open.
        qualifyButton.Interactable = model.qualificationsActive;
    }

    static Button Shortcut(Sprite icon, string title, Color color, Action onClick) =>
        Pressable(
            Centered(Badge(icon, color), Strong(title).OneLine())
                .Gap(20)
                .Padding(20, 36)
                .OnCard()
                .Named(title),
            onClick
        );
}
