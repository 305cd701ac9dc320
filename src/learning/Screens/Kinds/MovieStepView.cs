/*
 * Starts the step's movie whenever the screen updates, and leaves the step through a single
 * button. Only the button's label depends on the video: pressing it sends done to the step's
 * action both before and after the end.
 */
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Plays a step's movie. Its button skips the movie, or goes on once it has ended.</summary>
public sealed class MovieStepView : BaseStepView
{
    readonly VideoController videoController = MovieTheater.Compose(Movies.All);
    readonly Label actionText = Strong().Tint(Theme.Muted).Center();
    readonly Button nextButton;

    public MovieStepView(LessonStage stage)
        : base(stage)
    {
        nextButton = Primary("Next", NextButtonClick);
        videoController.onVideoEnd += () => nextButton.Label.Text = DinamicTranslationItems.Next.Or("Next");
        Mount(LearnPaths.Movie, Column(videoController.Grow(), actionText, nextButton));
    }

    public void NextButtonClick() => step?.stepAction?.SendDone();

    public override void UpdateView()
    {
        base.UpdateView();
        if (step is not MovieStep movie)
            return;
        videoController.PlayVideoURL(movie.Address);
        // Must follow the base call, which writes GetTitle(2) into the same label.
        title.Text = movie.GetTitle(1);
        actionText.Shown(movie.ActionText != "").Text = movie.ActionText;
        // Undoes the "Next" that the end of an earlier movie may have left on the button.
        nextButton.Label.Text = DinamicTranslationItems.Skip_Video.Or("Skip Video");
    }
}
