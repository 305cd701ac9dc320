using Dravena.Strata.MVVM;

namespace Velmora.Learn;

/// <summary>What a step hands its screen.</summary>
public sealed class StepViewModel(Step step) : ViewModel
{
    public Step step { get; } = step;
    public InfoStep? infoStep => step as InfoStep;
    public StepQuiz? quizStep => step as StepQuiz;
}
