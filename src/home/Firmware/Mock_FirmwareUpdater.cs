using Velmora.Engine;

namespace Common.Code.Cube;

/// <summary>Goes through the motions of an update without touching a cube.</summary>
public sealed class Mock_FirmwareUpdater : FirmwareUpdaterBase
{
    const float Seconds = 2;

    public override async Task<bool> UpdateAsync()
    {
        IsUpdating = true;
        var start = Time.Now;
        do
        {
            await Wait.NextFrame.AsTask();
            UpdateProgress(Maths.Clamp01((float)(Time.Now - start) / Seconds));
        } while (Progress < 1);
        IsUpdating = false;
        return true;
    }
}
