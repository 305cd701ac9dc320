namespace Velmora.Learn;

/// <summary>A page of a lesson, which Back can return to.</summary>
public abstract class PageStep : Step
{
    public override bool canGoBackTo => true;
    public override bool log => true;
    protected override string ScreenPath => LearnPaths.Learn;

    public override void BackClick()
    {
        if (papaStep is null)
            base.BackClick();
        else
            papaStep.BackClick();
    }
}
