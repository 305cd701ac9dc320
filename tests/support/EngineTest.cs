using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>
/// A fresh engine with a manual clock and a data folder of its own. A logged error fails the test unless it is taken.
/// Write such tests without <c>await</c>: they step the loop that an await would resume on.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    readonly string folderPath = Directory.CreateTempSubdirectory("twistrel-").FullName;
    DataFolder folder;
    readonly List<string> errors = [];

    protected EngineTest()
    {
        Log.Written += Collect;
        folder = DataFolder.Open(folderPath);
        (Display.Size, Display.Orientation, Display.SidePanelShown) = (
            Display.DefaultSize,
            Orientation.Portrait,
            false
        );
        MainLoop.Start(Clock);
    }

    protected ManualClock Clock { get; } = new();

    public virtual void Dispose()
    {
        MainLoop.Stop();
        Platform.ResetDevices();
        folder.Dispose();
        Log.Written -= Collect;
        Directory.Delete(folderPath, recursive: true);
        GC.SuppressFinalize(this);
        if (TakeErrors() is [_, ..] unexpected)
            Assert.Fail(string.Join('\n', unexpected));
    }

    /// <summary>
    /// What the data folder's files hold now, as a kill at this moment would leave them. A file being written on
    /// another thread is still under its temporary name, which a new start ignores, so it is left out.
    /// </summary>
    protected Dictionary<string, byte[]> DiskImage()
    {
        Dictionary<string, byte[]> image = [];
        foreach (var path in Directory.GetFiles(folderPath))
            if (Path.GetFileName(path) is not ("app.lock" or "twistrel.log") && !path.EndsWith(".tmp"))
                try
                {
                    image[path] = File.ReadAllBytes(path);
                }
                catch (FileNotFoundException) { }
        return image;
    }

    /// <summary>Ends the app, puts the files back as the image holds them, and starts it again on the same folder.</summary>
    /// <param name="beforeOpening">Runs while no data folder is open, as the app's start does before it opens one.</param>
    protected void Restart(Dictionary<string, byte[]> image, Action? beforeOpening = null)
    {
        MainLoop.Stop();
        Platform.ResetDevices();
        folder.Dispose();
        foreach (var path in DiskImage().Keys.Except(image.Keys))
            File.Delete(path);
        foreach (var (path, bytes) in image)
            File.WriteAllBytes(path, bytes);
        beforeOpening?.Invoke();
        folder = DataFolder.Open(folderPath);
        MainLoop.Start(Clock);
    }

    /// <summary>Puts a component on a new live object.</summary>
    protected static T Spawn<T>(T component)
        where T : Component
    {
        World.Add(new SceneObject(typeof(T).Name).With(component));
        return component;
    }

    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(FrameTime);
            MainLoop.Step();
        }
    }

    protected void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>
    /// Steps frames until the condition holds, leaving other threads real time to do their part. It fails the test
    /// only once it has not held for the patience in game time and in real time both: what the game does in its
    /// frames is bounded by the one, what another thread or process does meanwhile by the other, so that a slow
    /// machine takes longer for the first and is not failed for it.
    /// </summary>
    protected void Until(Func<bool> condition, double patienceSeconds = 30)
    {
        var patience = TimeSpan.FromSeconds(patienceSeconds);
        var (gameStart, real) = (Clock.GetTimestamp(), Stopwatch.StartNew());
        while (!condition())
        {
            Assert.True(
                Clock.GetElapsedTime(gameStart) < patience || real.Elapsed < patience,
                $"The condition never held within {patienceSeconds} s."
            );
            SpinWait.SpinUntil(() => !PendingWork.Any, millisecondsTimeout: 20);
            Frames();
        }
    }

    /// <summary>The errors logged since the last call.</summary>
    protected string[] TakeErrors()
    {
        lock (errors)
        {
            var taken = errors.ToArray();
            errors.Clear();
            return taken;
        }
    }

    void Collect(LogEntry entry)
    {
        if (entry.Level < Engine.LogLevel.Error)
            return;
        lock (errors)
            errors.Add(entry.Details is "" ? entry.Message : entry.Details);
    }
}
