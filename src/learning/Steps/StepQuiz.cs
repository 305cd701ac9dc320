namespace Velmora.Learn;

/// <summary>A page whose action asks a question.</summary>
public sealed class StepQuiz : PageStep
{
    public override bool layoutChildControlSize => true;
}
