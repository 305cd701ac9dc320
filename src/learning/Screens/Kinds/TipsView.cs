/*
 * Opens over a cube screen when that screen declares its own view model at the tips path, so both
 * look at the same step. UpdateView makes one button per tip, and OnTipClick switches the shared
 * stage area between the video player and the picture card.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The tips of a step, over its screen.</summary>
public sealed class TipsView : BaseStepView
{
    readonly VideoController videoController = MovieTheater.Compose(Movies.All);
    readonly Image picTip = new();
    readonly SceneObject picCard;
    readonly SceneObject buttonsPapa = Grid(2).Gap(Theme.SmallGap);

    public TipsView(LessonStage stage)
        : base(stage)
    {
        picCard = Card(picTip.Grow()).Hidden();
        Mount(
            LearnPaths.Tips,
            Page(Header(title, OnCloseClick), Stack(videoController, picCard).Grow(), buttonsPapa).Opaque()
        );
    }

    /// <summary>
    /// Its own label, so that naming the tips leaves the header of the screen beneath untouched.
    /// </summary>
    public override Label title { get; } = Title();
    public bool autoplay { get; init; } = true;
    public List<TipButton> tipButtons { get; } = [];

    // Clearing the path closes the screen, and lets the same step open it again.
    public void OnCloseClick() => ViewModelRegistry.ClearProvider(LearnPaths.Tips);

    public override void BackClick() => OnCloseClick();

    public override void UpdateView()
    {
        // The base method is not called here: it would make this the stage's current screen and
        // take the cube's room away from the one below.
        if (step is null)
            return;
        title.Text =
            (step as LibraryStep)?.selected?.Header ?? DinamicTranslationItems.Tips.Or("Tips").Trim();
        buttonsPapa.DestroyChildren();
        tipButtons.Clear();
        var tips = step.GetTips();
        // Four tips form two rows of two instead of three and one. Otherwise there are up to three
        // columns: 2 tips give 2, 5 give 3, and none still gives 1.
        buttonsPapa.Require<GridLayout>().Columns = tips.Count == 4 ? 2 : Math.Clamp(tips.Count, 1, 3);
        foreach (var tip in tips)
        {
            var button = new TipButton();
            button.LoadTip(tip);
            tipButtons.Add(button);
            button.onClick += OnTipClick;
            buttonsPapa.AddChildren(button);
        }
        if (autoplay && tipButtons is [var first, ..])
            OnTipClick(first);
    }

    public void OnTipClick(TipButton button)
    {
        tipButtons.ForEach(each => each.ShowChosen(each == button));
        var isMovie = button.tip.tipType == Step.Tip.TipType.Movie;
        (videoController.Object.Active, picCard.Active) = (isMovie, !isMovie);
        // Runs for pictures too, so a movie does not play on behind the picture card.
        videoController.Stop();
        if (isMovie)
            videoController.PlayVideoURL(button.tip.Address);
        else
            picTip.Sprite = button.tip.pic;
    }
}
