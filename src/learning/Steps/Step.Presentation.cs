using Velmora.Cube;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

// What a step shows. Most of it is looked up through the ancestors, so a lesson states it once.
public partial class Step
{
    public string title { get; set; } = "";
    public DinamicTranslationItems dinamicTranslationItems_title { get; set; }
    public ProgressBar? progress { get; set; }
    public Sprite? goalStateSprite { get; set; }
    public bool hasBackButton { get; set; } = true;

    /// <summary>The pieces that stay bright while the others are darkened.</summary>
    public List<Selection> highlight { get; } = [];

    public List<Selection> outline { get; } = [];

    /// <summary>Shows the cube in the step's orientation, however it is held.</summary>
    public bool noIMU { get; set; }

    public StepOrientation? stepOrientation { get; set; }
    public bool showOrientationBannerTop { get; set; }
    public bool showOrientationBannerFront { get; set; }

    public virtual StepOrientation? derivedStepOrientation =>
        stepOrientation ?? papaStep?.derivedStepOrientation;

    /// <summary>The grip that the step's letters refer to: white up and green in front where it names none.</summary>
    public StepOrientation Frame => derivedStepOrientation ?? StepOrientation.Default;

    public virtual bool shouldShowOrientationBanner =>
        stepOrientation is not null && (showOrientationBannerTop || showOrientationBannerFront);

    public virtual bool layoutChildControlSize => false;
    public virtual bool layoutChildForceExpand => true;
    public virtual bool hasMovies => false;
    public bool hasTips => GetTips().Count > 0;

    public virtual List<Tip> GetTips() => [];

    /// <summary>The nearest titles of this step and its ancestors, outermost first and joined by colons.</summary>
    public string GetTitle(int count) =>
        string.Join(
            ": ",
            Lineage
                .Where(step => step.title != "")
                .Take(count)
                .Select(step => step.dinamicTranslationItems_title.Translate(step.title))
                .Reverse()
        );

    public Sprite? GetGoalSprite() =>
        Lineage.Select(step => step.goalStateSprite).OfType<Sprite>().FirstOrDefault();

    public List<Selection> GetHighlightSelections() => Nearest(step => step.highlight);

    public List<Selection> GetOutlineSelection() => Nearest(step => step.outline);

    public List<Piece> GetHighlights() => [.. GetHighlightSelections().SelectMany(each => each.selection)];

    public List<Piece> GetOutlines() => [.. GetOutlineSelection().SelectMany(each => each.selection)];

    public void Highlight() => tutorializer.cubeView.Spotlight(GetHighlights());

    public void Outline() => tutorializer.cubeView.Outline(GetOutlines(), 0);

    public void MarkPieces()
    {
        Highlight();
        Outline();
    }

    // With the sensor off the twin takes the grip that the step asks for, so that it matches the cube in hand.
    void PoseCube()
    {
        if (!tutorializer.SensesGrip || (noIMU && derivedStepOrientation is not null))
            tutorializer.cubeView.Hold(Frame.Pose);
        else
            tutorializer.cubeView.followLogicRotation = true;
    }

    List<Selection> Nearest(Func<Step, List<Selection>> list) =>
        Lineage.Select(list).FirstOrDefault(selections => selections.Count > 0) ?? [];

    /// <summary>A movie or a picture that helps with a step.</summary>
    public sealed record Tip
    {
        public enum TipType
        {
            Movie,
            Pic,
        }

        public TipType tipType { get; init; }

        /// <summary>A movie's address.</summary>
        public string data { get; init; } = "";

        public DinamicTranslationItems dinamicTranslationItemsData { get; init; }
        public string text { get; init; } = "";
        public DinamicTranslationItems dinamicTranslationItemsText { get; init; }
        public Sprite? thumbnail { get; init; }
        public Sprite? pic { get; init; }

        public string Address => dinamicTranslationItemsData.Or(data);
        public string Text => dinamicTranslationItemsText.Translate(text);
    }
}
