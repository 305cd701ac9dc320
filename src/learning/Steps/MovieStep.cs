using Velmora.Shell;

namespace Velmora.Learn;

public sealed class MovieStep : PageStep
{
    public string movieURL { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_movieURL { get; set; }
    public string actionText { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_actionText { get; set; }

    public string Address => dinamicTranslationItems_movieURL.Or(movieURL);
    public string ActionText => dinamicTranslationItems_actionText.Translate(actionText);

    protected override string ScreenPath => LearnPaths.Movie;

    /// <summary>Leaves for the map, as any step does, rather than for the page before the movie.</summary>
    public override void BackClick() => tutorializer.GotoMap();
}
