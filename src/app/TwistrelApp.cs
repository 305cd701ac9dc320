using System.Globalization;
using Velmora.App.Simulator;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Shell.Kit;
using Velmora.Simulator;
using Velmora.Solo;

namespace Velmora.App;

/// <summary>One run of the app, ready for its first frame. Its host steps the main loop, on the thread that made it.</summary>
public sealed class TwistrelApp : IDisposable
{
    readonly Stack<IDisposable> opened = [];

    /// <param name="radios">Where to look for cubes beside the simulated one.</param>
    /// <exception cref="StartupException">The data folder or the window cannot be opened.</exception>
    public TwistrelApp(
        RunOptions options,
        WindowOptions windowOptions,
        TimeProvider clock,
        params IBluetoothBridge[] radios
    )
    {
        // Loading them is a good part of opening the window.
        DesktopWindow.LoadDriversAhead();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(
            "en-US"
        );
        Developer.Enabled = options.Developer;
        Display.Backdrop = Theme.Backdrop;
        // The window and its context come first and hidden, so that the thread they are lent to compiles the first
        // frame's drawing while this one opens the data folder, whose settings place the window before it shows. A
        // folder that cannot be used still ends the start before anything is shown.
        Window = DesktopWindow.OpenHidden(windowOptions with { PreparesDrawingAhead = true });
        try
        {
            Simulator = new();
            Keep(DataFolder.Open(options.DataFolder));
            // Its own service keeps its database in the same folder, where ./run serve may hold one already.
            if (options.Server is null)
                Keep(FolderClaim.Service(DataFolder.Path));
            Service = Keep(new ServiceConnection(options.Server));
        }
        catch
        {
            Window.Dispose();
            Close();
            throw;
        }
        // Kept last, so that it closes first, before the service stops.
        Keep(Window).Show();
        MainLoop.Start(clock);
        (Platform.Bluetooth, Platform.Firmware) = (
            new JoinedBluetoothBridge([Simulator.Bluetooth, .. radios]),
            Simulator.Firmware
        );
        Platform.Permissions = new RadioPermissions(Platform.Bluetooth);
        World.Add(Simulator);
        // The turns of the simulated cube's own scramble are no solve.
        Simulator.Hands.Scrambling += QuickTimerModel.CubeScrambles;
        Launch.Begin(Service);

        // The first post runs in the first frame, and the one it makes in the next, once the first has been shown. The
        // simulated cube's panel shows only once the cube is in use, which no first frame sees.
        MainLoop.Post(() =>
            MainLoop.Post(() =>
            {
                Service.Begin();
                SimulatorPanel.Compose(Simulator).KeepAcrossScenes();
            })
        );
    }

    public ServiceConnection Service { get; }
    public DesktopWindow Window { get; }
    public SimulatedCube Simulator { get; }

    public void Dispose()
    {
        Simulator.Hands.Scrambling -= QuickTimerModel.CubeScrambles;
        MainLoop.Stop();
        Close();
    }

    T Keep<T>(T resource)
        where T : IDisposable
    {
        opened.Push(resource);
        return resource;
    }

    void Close()
    {
        while (opened.TryPop(out var resource))
            resource.Dispose();
    }
}
