/*
 * Shows the forced update's progress, from 0 to 1, as a bar and as a whole percentage, so 0.256
 * reads "26%". FirmwareForceUpdater subscribes UpdateProgress to the updater for the length of a
 * run and calls Reset before the popup is shown, which clears what an earlier run left.
 */
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Common.Code.Cube;

public sealed class UpdatingPopUp : PopUpBase
{
    public Meter slider = null!;
    public Label percentage = null!;

    public void Reset() => UpdateProgress(0);

    public void UpdateProgress(float progress)
    {
        SetSlider(progress);
        SetPercentage(progress);
    }

    public void SetSlider(float progress) => slider.Value = progress;

    public void SetPercentage(float progress) => percentage.Text = $"{progress * 100:0}%";
}
