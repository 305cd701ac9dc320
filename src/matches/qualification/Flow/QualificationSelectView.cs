/*
 * Offers the two disciplines on a page that is built once, starts hidden and gets its callbacks
 * through Show instead of a view model. Show stores the callbacks and activates the page; the back
 * button and both cards go through Choose, which hides the page, clears the callbacks and then
 * runs the picked one. Each card also shows the current user's best result in its discipline.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The choice of a discipline. Each button hides it.</summary>
public sealed class QualificationSelectView : Component
{
    /// <summary>
    /// Serves the banners only: solo pictures it as the start, rescramble as the goal.
    /// </summary>
    const string Scramble = "R U2 F' L D B2 R' U F2 D' L2 B";

    /// <summary>
    /// The three callbacks are null while the page is hidden. The buttons read them when clicked,
    /// so the page can be built before Show supplies them.
    /// </summary>
    Action? onBack;
    Action? onSoloMatch;
    Action? onRescrambleMatch;

    /// <summary>
    /// Subject is a function too, so the user is looked up when a score view asks and not fixed at
    /// construction.
    /// </summary>
    public QualificationSelectView() =>
        Page(
                "Choose a discipline",
                () => Choose(onBack),
                Discipline(
                    "Solo",
                    "Solve a scramble against the clock",
                    Banner(Scramble, "", Theme.Accent),
                    new MatchHighscoreViewQualification { Subject = () => Users.Current },
                    () => Choose(onSoloMatch)
                ),
                Discipline(
                    "Rescramble",
                    "Turn a solved cube into the goal",
                    Banner("", Scramble, Theme.Violet),
                    new MatchHighscoreView<RescrambleQualificationMatchHighscore>
                    {
                        Subject = () => Users.Current,
                    },
                    () => Choose(onRescrambleMatch)
                )
            )
            .Opaque()
            .Hidden()
            .With(this);

    public void Show(Action onBack, Action onSolo, Action onRescrambleMatch)
    {
        (this.onBack, onSoloMatch, this.onRescrambleMatch) = (onBack, onSolo, onRescrambleMatch);
        // Activated last, so the page does not appear before its buttons have their callbacks.
        Object.Active = true;
    }

    public void Hide()
    {
        // Drops the references to the caller, and a click that still arrives does nothing.
        onBack = onSoloMatch = onRescrambleMatch = null;
        Object.Active = false;
    }

    /// <summary>
    /// The whole card is one button, and both cards grow to share the page's height.
    /// </summary>
    static SceneObject Discipline(
        string name,
        string task,
        SceneObject banner,
        SceneObject best,
        Action choose
    ) =>
        Pressable(
                Column(
                        banner.Grow(),
                        Column(
                                Row(
                                    Lines(Title(name).OneLine(), Caption(task)).Grow(),
                                    Icon(MaterialIconKind.ChevronRight, 48, Theme.Muted)
                                ),
                                Divider(),
                                best
                            )
                            .Gap(20)
                            .Padding(new Insets(24, 0, 24, 16))
                    )
                    .Gap(24)
                    .Padding(16)
                    .OnCard()
                    .Named(name),
                choose
            )
            .Grow();

    /// <summary>The position that a discipline starts from and the one that it asks for.</summary>
    static SceneObject Banner(string from, string to, Color color) =>
        Row(
                CubePictures.Of(from).Sized(340),
                Icon(MaterialIconKind.ArrowRightBold, 88, color),
                CubePictures.Of(to).Sized(340)
            )
            .Justify(Align.Center)
            .On(color.Soft());

    /// <summary>
    /// The caller has already read the callback from its field, so it survives the clearing in
    /// Hide. Hiding comes first because the callback may call Show again, and a later Hide would
    /// close that page.
    /// </summary>
    void Choose(Action? choice)
    {
        Hide();
        choice?.Invoke();
    }
}
