using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>A page that says something, and may ask for turns or a grip.</summary>
public sealed class InfoStep : PageStep
{
    public string text { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItemsText { get; set; }
    public string callToAction { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_callToAction { get; set; }

    /// <summary>Its first piece fills the %COLOR placeholders.</summary>
    public Selection? infoSelection { get; set; }

    public Sprite? centerImage { get; set; }

    /// <summary>The text takes the place of the cube.</summary>
    public bool centerText { get; set; }

    public bool particles { get; set; }
    public bool celebrate { get; set; }
    public bool awesomeBanner { get; set; }
    public bool openCubeLight { get; set; }
    public List<Tip> tips { get; } = [];

    public ProgressBar? infoProgressBar { get; set; }
    public string infoProgressBarTextTemplate { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_infoProgressBar { get; set; }

    // These four concern the progress bar.
    public bool advanceSound { get; set; } = true;
    public bool badSound { get; set; }
    public bool successSound { get; set; } = true;
    public bool isVisible { get; set; } = true;

    /// <summary>Any but Custom puts the step into its parent's strip of phases.</summary>
    public Tutorializer.SolutionPhase phase { get; set; }

    public bool showPhaseInfo { get; set; }
    public bool hidePhaseInfo { get; set; }
    public List<StepButtonData> additionalButtons { get; } = [];

    /// <summary>The progress bar's template in the active language, with its placeholders still in it.</summary>
    public string ProgressTemplate =>
        dinamicTranslationItems_infoProgressBar.Translate(infoProgressBarTextTemplate);

    public override bool layoutChildControlSize => papaStep is not StepQuiz;

    public override List<Tip> GetTips() => tips;

    public string GetText() => ProccessText(dinamicTranslationItemsText.Translate(text));

    public string GetCallToAction() =>
        ProccessText(dinamicTranslationItems_callToAction.Translate(callToAction));

    /// <summary>Fills in the placeholders of the progress bar, the selected piece and the orientation.</summary>
    public string ProccessText(string text)
    {
        text = infoProgressBar?.Fill(text) ?? text;
        if (infoSelection is not null)
        {
            var piece = infoSelection.First;
            text = text.Replace("%COLOR1", Tutorializer.Face1(piece).Word())
                .Replace("%COLOR2", Tutorializer.Face2(piece).Word())
                .Replace("%COLOR3", Tutorializer.Face3(piece).Word())
                .Replace("%COLOR", Tutorializer.ToColorString(piece));
        }
        return derivedStepOrientation?.ProcessText(text) ?? text;
    }

    public void AdditionalButtonClick(int index)
    {
        if (additionalButtons[index] is not { unlockStep: { } opened } button)
            return;
        if (button.completeStep is { } completed)
            tutorializer.CompleteStep(completed);
        tutorializer.UnlockStep(opened);
        button.eventData?.Invoke();
    }

    /// <summary>An extra button. It acts only if it has a step to unlock.</summary>
    public sealed record StepButtonData
    {
        public string text { get; init; } = "";
        public DinamicTranslationItems textToTranslate { get; init; }
        public Step? completeStep { get; init; }
        public Step? unlockStep { get; init; }
        public bool requireInternet { get; init; }
        public Action? eventData { get; init; }

        public string Text => textToTranslate.Translate(text);
    }
}
