using Velmora.Engine;

namespace Common.Code.Cube;

/// <summary>An update that cannot be put off: the user takes it or quits, and quits after it either way.</summary>
public sealed class FirmwareForceUpdater : Component
{
    public ForceUpdatePopUp forceUpdatePopUp { get; } = new();
    public UpdatingPopUp updatingPop { get; } = new();
    public RelaunchAppPopUp relaunchAppPopUp { get; } = new();
    public SceneObject background = null!;

    public bool isRunning { get; private set; }

    /// <summary>Starts the flow of the open scene's updater, unless it is running.</summary>
    /// <param name="updater">By default, the real one.</param>
    public static void Run(FirmwareUpdaterBase? updater = null) =>
        World
            .Find<FirmwareForceUpdater>()
            ?.RunAsync(updater ?? new TwistrelPelluna_FirmwareUpdater())
            .Forget();

    public static void Exit() => MainLoop.Quit();

    async Task RunAsync(FirmwareUpdaterBase updater)
    {
        if (isRunning)
            return;
        isRunning = true;
        updater.OnProgressChange += updatingPop.UpdateProgress;
        try
        {
            background.Active = true;
            updatingPop.Reset();
            updater.Prepare();
            if (await forceUpdatePopUp.WaitAcceptUpdateAsync())
                await relaunchAppPopUp.WaitToQuitAsync(await UpdateAsync(updater));
            Exit();
        }
        finally
        {
            updater.OnProgressChange -= updatingPop.UpdateProgress;
            isRunning = false;
        }
    }

    async Task<bool> UpdateAsync(FirmwareUpdaterBase updater)
    {
        using (updatingPop.ShowScope())
            return await updater.UpdateAsync();
    }
}
