/*
 * Runs a classic challenge from loading to success or timeout. loadChallenge arms the panel, the
 * first updateMoves starts the clock, and OnUpdate passes the time spent to updateTimer. Validated
 * and a countdown that has run out both end in Stop, after which turns are ignored until another
 * challenge is loaded. The isPlaying flag and the clock together tell the phases apart: armed,
 * running or over.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>The older challenge panel: the goal, the turns made and a three-minute countdown from the first of them.</summary>
public sealed class ChallengeGameUIController(
    DummyCubeController dummycubeCont,
    ChallengeDummyCubeController stickersCube
) : Component
{
    const int Minutes = 3;

    static readonly Color Running = new(1, 0.92156863f, 0.015686275f);
    static readonly Color TimeUp = new(1, 0, 0);

    readonly StrataTimer clock = new();
    readonly Label timerText = Text("", 96, FontWeight.Heavy).Digits().Center();
    readonly Label movesText = Title().Digits().Center();
    readonly Label challengeText = Strong().Tint(Color.White).Center().OneLine();
    string challengeName = "";
    bool isPlaying;

    public SceneObject Compose(MainApp.CubeController cube, Action back) =>
        Page(
                "Classic challenge",
                back,
                InkCard(timerText, challengeText).Gap(8),
                cube.Picture().Grow(),
                Actions(
                        Exhibit("Goal", dummycubeCont.Twin.Picture()),
                        Exhibit("Colors you need", stickersCube.Picture()),
                        Exhibit("Moves", movesText)
                    )
                    .Items(Align.Stretch)
                    .Height(360)
            )
            .With(this);

    /// <summary>
    /// The name is escaped once here, because it is later put into label text that may be read as
    /// markup. The clock stays still until a turn is made.
    /// </summary>
    public void loadChallenge(CubeChallenge challenge)
    {
        (challengeName, isPlaying) = (Markup.Escape(Phrases.Translate(challenge.Name)), true);
        Say(DinamicTranslationItems.starts_with_the_first_rotation.Or("starts with the first rotation"));
        dummycubeCont.loadChallenge(challenge);
        stickersCube.colorAccordingToChallenge(challenge);
        // Assigned and not added, so loading the same challenge again does not make Validated run
        // twice.
        challenge.onValidated = Validated;
    }

    public void updateMoves(string moves)
    {
        if (!isPlaying)
            return;
        // Only the first turn finds the clock at rest; later ones just update the count.
        if (!clock.running)
            clock.Start();
        (challengeText.Text, movesText.Text) = (challengeName, moves);
    }

    /// <summary>Shows what is left of the three minutes after this much of them.</summary>
    /// <param name="fraction">Hundredths of a second.</param>
    public void updateTimer(int minutes, int seconds, int fraction)
    {
        if (minutes < Minutes)
        {
            // Counts down by taking each part from its highest value, so nothing has to be
            // borrowed: 0 minutes, 1 second and 25 hundredths give 02:58:74. The start shows
            // 02:59:99, and the last hundredth 00:00:00.
            timerText.Text = $"{Minutes - 1 - minutes:00}:{59 - seconds:00}:{99 - fraction:00}";
            return;
        }

        (timerText.Text, timerText.Color) = ("00:00:00", TimeUp);
        Say(DinamicTranslationItems.failed_please_try_again.Or("failed, please try again"));
        // Resetting the clock also keeps OnUpdate from coming back here on the next frame.
        Stop();
    }

    /// <summary>
    /// Clears what the last run left behind, including the red of a timeout.
    /// </summary>
    protected override void OnEnabled() =>
        (challengeText.Text, timerText.Text, timerText.Color, movesText.Text) = (
            "",
            "00:00:00",
            Running,
            "---"
        );

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate()
    {
        if (!clock.running)
            return;
        var spent = TimeSpan.FromSeconds(clock.time);
        // TotalMinutes does not wrap at an hour as Minutes would, so a late update still counts as
        // past the limit. Dividing milliseconds by 10 drops the last digit: 257 becomes 25.
        updateTimer((int)spent.TotalMinutes, spent.Seconds, spent.Milliseconds / 10);
    }

    static SceneObject Exhibit(string name, SceneObject content) =>
        Card(content.Grow(), Caption(name).Center().OneLine()).Gap(4).Padding(24);

    // Only a run that the first turn started is won: a cube that shows the goal before any turn has done nothing.
    void Validated()
    {
        if (isPlaying && clock.running)
            challengeText.Text = DinamicTranslationItems.Great_Work.Or("Great Work!");
        else if (isPlaying)
            Say(DinamicTranslationItems.failed_please_try_again.Or("failed, please try again"));
        // Stop comes last, because it clears the two values that the branches above test.
        Stop();
    }

    /// <summary>
    /// With isPlaying false, updateMoves returns early, so a further turn cannot start the clock
    /// again.
    /// </summary>
    void Stop()
    {
        isPlaying = false;
        clock.Reset();
    }

    void Say(string remark) => challengeText.Text = $"{challengeName} {remark}";
}
