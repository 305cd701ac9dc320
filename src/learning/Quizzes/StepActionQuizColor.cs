using Velmora.Engine.UI;

namespace Velmora.Learn;

/// <summary>Asks which piece is meant, and offers pictures of pieces.</summary>
public sealed class StepActionQuizColor : StepActionQuizBase
{
    List<string> answersList = [];

    /// <summary>Its first piece is the right answer.</summary>
    public required Selection selection { get; init; }

    /// <summary>The pieces to offer; with none, the six centres.</summary>
    public Selection? possibleAnswersSelection { get; init; }

    public string[] possibleAnswers { get; private set; } =
    ["White", "Yellow", "Blue", "Green", "Red", "Orange"];

    public override string answer =>
        selection.First is { } piece ? Tutorializer.ToSerialColor(piece) : "Unknown";
    public override List<string> answers => answersList;
    public override bool useSprites => true;

    public override Sprite? GetSprite(string answer) => step.tutorializer.quizPiecesBank.GetSprite(answer);

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        if (possibleAnswersSelection is not null)
            possibleAnswers = [.. possibleAnswersSelection.ToSerialSelection()];
        answersList = Offer(possibleAnswers, shuffled: true);
    }
}
