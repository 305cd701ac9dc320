/*
 * Runs the screen on which a picture is played. Binding a game resets the clock, meter and
 * overlay; OnOverlayClick then uncovers the workbench and starts the game. From there the game
 * drives the view: onCurrentChanged swaps the two reference blocks, OnUpdate reads the remaining
 * time, and onComplete passes the game to endGame and opens it. Unbind must mirror the
 * subscriptions made in ViewModelChanged.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Common.Views;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.PaintIt.ViewModels;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.PaintIt.Views;

/// <summary>The picture being painted, over the block in play and the face that has to show it.</summary>
public sealed class PlayBoard : MenuView
{
    /// <summary>
    /// Below this many seconds the clock and meter turn to the danger colour; at exactly 10 they
    /// keep their usual ones.
    /// </summary>
    const float HurrySeconds = 10;
    const float FaceSize = 264;

    /// <summary>By colour id.</summary>
    static readonly string[] FaceNames =
    [
        "Your blue face",
        "Your green face",
        "Your white face",
        "Your yellow face",
        "Your red face",
        "Your orange face",
    ];

    readonly Label boardName = Title();
    readonly Label timeText = Text("", 72, FontWeight.Heavy).Digits();
    readonly Label faceName = Strong();
    readonly Meter timeLeft = ProgressBar();
    readonly StarsView stars = StarsView.Compose(72);
    readonly PlayImageView playImage = new();
    /// <summary>
    /// Both references are dynamic, so they show plain colours whatever state their block is in.
    /// </summary>
    readonly PixelBlockView goal = new() { isDynamic = true };
    readonly PixelBlockView faceReference = new() { isDynamic = true };
    readonly TimerView timer;
    readonly SceneObject overlay,
        workbench;

    public PlayBoard()
    {
        timer = new(timeText) { twoMSDigits = true };
        workbench = Row(
                Framed(goal, Strong("Copy this")),
                Framed(faceReference, faceName),
                CubeDisplay.Live(out _).Grow().AlignSelf(Align.Stretch)
            )
            .Padding(Theme.CardPadding, Theme.SmallGap);
        overlay = Centered(
                Heading("Copy each block before its time runs out").Center(),
                Body("Its middle pixel names the face. A mirror image counts too.")
                    .Tint(Theme.Muted)
                    .Center(),
                Primary("Start", OnOverlayClick, MaterialIconKind.Play).AtLeast(width: 400)
            )
            .Gap(24)
            .Padding(Theme.CardPadding, 0);
        Pressable(overlay, OnOverlayClick).IsTabStop = false;
        Page(
                Header(boardName, Back),
                Row(timeText.Width(380), timeLeft.Grow(), stars),
                playImage,
                Stack(workbench, overlay).Height(420).OnCard()
            )
            .Fades(out _)
            .With(this, timer);
    }

    /// <summary>
    /// Settable after construction, because the two screens refer to each other.
    /// </summary>
    public EndGameView? endGame { get; set; }

    GameViewModel? Game => viewModel as GameViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Runs before the base call, while Game still returns the old game. Later the handlers
        // would stay on that game, and binding the same game again, as a retry does, would
        // subscribe them twice.
        Unbind();
        base.ViewModelChanged(m);
        if (Game is not { } game)
            return;
        game.onComplete += OpenEndScreen;
        game.onCurrentChanged += FaceChanged;
        boardName.Text = LevelNames.Of(game.image.level);
        stars.ViewModelChanged(game.stars);
        playImage.ViewModelChanged(game.image);
        (timeText.Text, timeText.Color) = ("--:--:--", Theme.Ink);
        (timeLeft.Value, timeLeft.Color) = (1, Theme.Orange);
        (overlay.Active, workbench.Active) = (true, false);
    }

    public void OnOverlayClick()
    {
        // The overlay and its button share this handler. Whichever call comes first hides the
        // overlay, so a second one stops here and cannot start the game twice.
        if (!interactable || !overlay.Active)
            return;
        (overlay.Active, workbench.Active) = (false, true);
        Game?.StartGame();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Checked before ExitGame, so that a Back that is ignored does not end the game either.
        if (!interactable)
            return;
        Game?.ExitGame();
        base.Back(outCallback, inCallback);
    }

    protected override void OnUpdate()
    {
        // Without a block in play there is no time limit to measure against, so the values set on
        // binding stay.
        if (Game is not { playBlock: { } block } game)
            return;
        var hurry = game.time < HurrySeconds;
        timer.SetTime(game.time);
        // The share of the block's own limit that is left, where 1 is a full bar.
        timeLeft.Value = game.time / block.time;
        (timeText.Color, timeLeft.Color) = hurry ? (Theme.Danger, Theme.Danger) : (Theme.Ink, Theme.Orange);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unbind();
    }

    static SceneObject Framed(PixelBlockView block, Label name) =>
        Column(Stack(block.Fill(12)).Sized(FaceSize).On(CubePalette.Body, 44), name.Center().OneLine())
            .Gap(Theme.SmallGap)
            .Width(FaceSize);

    void FaceChanged()
    {
        if (Game is not { playBlock: { } block } game)
            return;
        // The goal comes from the picture at the current index, while the face beside it is the
        // block in play.
        goal.ViewModelChanged(game.image[game.current]);
        faceReference.ViewModelChanged(block);
        // The face is used directly as an index, so it has to be a colour id from 0 to 5.
        faceName.Text = FaceNames[block.face];
    }

    void OpenEndScreen()
    {
        // Binds before the transition, so the result is filled in by the time the screen opens.
        endGame?.ViewModelChanged(Game);
        Transition(endGame);
    }

    void Unbind()
    {
        Game?.onComplete -= OpenEndScreen;
        Game?.onCurrentChanged -= FaceChanged;
    }
}
