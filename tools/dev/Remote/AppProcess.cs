using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Velmora.Dev.Remote;

/// <summary>
/// One player: the app in a process of its own, on a data folder of its own, under remote control. A command that
/// fails, or during which an error is logged, throws.
/// </summary>
public class AppProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    readonly string[] options;
    readonly StringBuilder complaints = new();
    Process process;

    /// <param name="options">Of <c>./dev drive</c>, such as "--developer", "--realtime", or "--server" and an address.</param>
    public AppProcess(params string[] options)
    {
        this.options = options;
        process = Launch();
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("twistrel-").FullName;

    /// <summary>The latest answer.</summary>
    public Answer Screen { get; private set; } = new();

    /// <summary>Starts this program with its streams redirected.</summary>
    public static Process StartTool(params IEnumerable<string> arguments) => StartTool([], arguments);

    /// <summary>Starts this program with its streams redirected, and these variables set in its environment.</summary>
    public static Process StartTool(
        Dictionary<string, string> environment,
        params IEnumerable<string> arguments
    )
    {
        var start = new ProcessStartInfo("dotnet", [typeof(AppProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public Answer See() => Send("see");

    /// <summary>Taps through to the main menu.</summary>
    public virtual Answer Start() => Send("start");

    public Answer Open(string scene) => Send($"open {scene}");

    public Answer Align() => Send("align");

    /// <summary>Taps each in turn.</summary>
    public Answer Tap(params string[] labels) => labels.Aggregate(Screen, (_, label) => Send($"tap {label}"));

    public Answer Type(string text) => Send($"type {text}");

    public Answer Key(string name) => Send($"key {name}");

    public Answer Turn(string moves) => Send($"turn {moves}");

    public Answer Hold(string top, string front) => Send($"hold {top} {front}");

    public Answer Wait(double seconds) => Send($"wait {seconds.ToString(CultureInfo.InvariantCulture)}");

    public Answer Until(string text) => Send($"until {text}");

    /// <summary>Holds game time still until the app has heard so many events and messages of its room.</summary>
    public Answer Settle(int heard) => Send($"settle {heard}");

    /// <summary>
    /// Holds game time still until the service has done what the app sent, and the app has heard and answered what
    /// the service sent it by then; first until it has heard of the service so often in all, when given.
    /// </summary>
    /// <param name="heard">Notices and ends of connections, as <see cref="ServiceTraffic.Heard"/> counts them.</param>
    public Answer Confirm(int? heard = null) => Send(heard is { } count ? $"confirm {count}" : "confirm");

    /// <summary>Whether the stage shows this text, or a translation of it: the answer's texts are only what is shown.</summary>
    public bool Shows(string text) => Send($"shows {text}").Result?.GetValue<bool>() == true;

    /// <summary>Whether a control with this name or text, or a translation of it, can be tapped.</summary>
    public bool Offers(string label) => Send($"offers {label}").Result?.GetValue<bool>() == true;

    /// <summary>Waits for the screen to ask for turns, then makes them one by one until it asks for no more.</summary>
    public Answer FollowMoves() => Send("follow");

    public Answer Send(string command) =>
        Try(command) is { Ok: true, Errors: [] } answer
            ? answer
            : throw new CommandException($"`{command}` went wrong: {Screen}{LogTail()}");

    /// <summary>Returns the answer whatever it says, for commands that are meant to fail or to log an error.</summary>
    public Answer Try(string command)
    {
        process.StandardInput.WriteLine(command);
        var reading = Task.Factory.StartNew(process.StandardOutput.ReadLine, TaskCreationOptions.LongRunning);
        if (!reading.Wait(Patience) || reading.Result is not { } line)
            throw new CommandException($"The app did not answer `{command}`. {Complaints()}");
        return Screen = Answer.Parse(line);
    }

    /// <summary>The processor time that the app's process has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Quits, and starts again on the same data folder.</summary>
    /// <param name="whileStopped">Runs in between, for instance to damage a file.</param>
    public void Restart(Action? whileStopped = null)
    {
        Stop();
        whileStopped?.Invoke();
        process = Launch();
    }

    /// <summary>Ends the process at once, as a crash would.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    Process Launch()
    {
        var started = StartTool(["drive", "--data", DataFolder, .. options]);
        started.ErrorDataReceived += (_, line) =>
        {
            lock (complaints)
                complaints.AppendLine(line.Data);
        };
        started.BeginErrorReadLine();
        return started;
    }

    void Stop()
    {
        if (!process.HasExited)
            process.StandardInput.Close();
        if (!process.WaitForExit(Patience))
            throw new CommandException("The app did not quit.");
        process.Dispose();
    }

    const int LogLines = 40;

    /// <summary>The end of the app's log, for a failure that may not come back.</summary>
    string LogTail()
    {
        var path = Path.Combine(DataFolder, "twistrel.log");
        try
        {
            using var stream = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            var lines = new Queue<string>(LogLines);
            using var reader = new StreamReader(stream);
            while (reader.ReadLine() is { } line)
            {
                if (lines.Count == LogLines)
                    lines.Dequeue();
                lines.Enqueue(line);
            }
            return lines.Count == 0 ? "" : $"\nThe app's log ends:\n{string.Join('\n', lines)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    string Complaints()
    {
        process.WaitForExit(TimeSpan.FromSeconds(1));
        lock (complaints)
            return complaints.ToString();
    }
}
