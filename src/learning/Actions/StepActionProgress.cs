namespace Velmora.Learn;

/// <summary>Done when a progress bar is full.</summary>
public sealed class StepActionProgress : StepAction
{
    public required ProgressBar progressBar { get; init; }

    public override bool showOrientationBanner => true;

    public override void OnUpdate()
    {
        if (progressBar.progress >= 1)
            SendDone();
    }
}
