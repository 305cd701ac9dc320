namespace Common.Code.Cube;

/// <summary>One way of updating a cube. Main thread only.</summary>
public abstract class FirmwareUpdaterBase
{
    public event Action<float>? OnProgressChange;

    public bool IsUpdating { get; protected set; }
    public float Progress { get; private set; }

    public virtual void Prepare() { }

    /// <returns>Whether the firmware was replaced.</returns>
    public abstract Task<bool> UpdateAsync();

    protected void UpdateProgress(float progress)
    {
        OnProgressChange?.Invoke(progress);
        Progress = progress;
    }
}
