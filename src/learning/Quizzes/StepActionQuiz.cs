using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>A quiz with written answers.</summary>
public sealed class StepActionQuiz : StepActionQuizBase
{
    public string[] possibleAnswers { get; init; } = [];

    /// <summary>Beside <see cref="possibleAnswers"/>; an answer with no key is translated by its wording.</summary>
    public DinamicTranslationItems[] dinamicTranslationItemsPossibleAnswers { get; init; } = [];

    public Sprite[] possibleAndwersSprites { get; init; } = [];
    public string correctAnswer { get; init; } = "";
    public DinamicTranslationItems dinamicTranslationItemsCorrectAnswer { get; init; }
    public bool randomizeAnswers { get; init; } = true;

    // An answer that is on offer takes that wording, so that two translations of it cannot disagree.
    public string GetCorrectAnswer =>
        possibleAnswers.IndexOf(correctAnswer) is >= 0 and var position
            ? Translated[position]
            : dinamicTranslationItemsCorrectAnswer.Translate(correctAnswer);

    public override string answer => GetCorrectAnswer;
    public override List<string> answers => Offer(Translated, randomizeAnswers);
    public override bool useSprites => possibleAndwersSprites.Length == possibleAnswers.Length;

    List<string> Translated =>
        [
            .. possibleAnswers.Select(
                (text, i) => dinamicTranslationItemsPossibleAnswers.ElementAtOrDefault(i).Translate(text)
            ),
        ];

    public override Sprite? GetSprite(string answer) =>
        possibleAndwersSprites.ElementAtOrDefault(Translated.IndexOf(answer));
}
