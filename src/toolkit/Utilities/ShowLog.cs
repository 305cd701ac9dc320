using Velmora.Engine;
using Velmora.Engine.UI;

namespace Holtmer;

/// <summary>Shows the last lines of the log and the last stack trace while enabled, whichever thread wrote them.</summary>
public sealed class ShowLog : Component
{
    // The lines and the stack trace can each be shown in two places.
    public Label? log;
    public Label? txt;
    public Label? stack;
    public Label? stackTxt;

    /// <summary>{0} is the entry's type and {1} its message.</summary>
    public string logFormat = "{0} >> {1}";

    /// <summary>Two lines more than this are shown.</summary>
    public int lineCount = 5;

    public LogInfo onLogInfo = new();
    public FullLogInfo onFullLogInfo = new();
    public LogInfoAndStack onLogInfoAndStack = new();

    private readonly Queue<string> logLines = [];
    private bool isShowing;

    protected override void OnEnabled() => Log.Written += Receive;

    protected override void OnDisabled() => Log.Written -= Receive;

    private void Receive(LogEntry entry)
    {
        if (!MainLoop.IsMainThread)
        {
            MainLoop.Post(() => Receive(entry));
            return;
        }
        // What a listener logs about an entry is left out, or it would be told of that too, without end.
        if (!IsRunning || isShowing)
            return;
        isShowing = true;
        Log.Guard(() => Show(entry));
        isShowing = false;
    }

    private void Show(LogEntry entry)
    {
        var type = entry.Level == LogLevel.Info ? "Log" : entry.Level.ToString();
        var summary = $"{type}-{entry.Message}";
        onLogInfo.Invoke(summary);
        onFullLogInfo.Invoke($"{summary}\n___\n{entry.Details}\n___");
        onLogInfoAndStack.Invoke(summary, entry.Details);
        Print(entry.Details, stackTxt, stack);

        while (logLines.Count > lineCount + 1)
            logLines.Dequeue();
        logLines.Enqueue(string.Format(logFormat, type, entry.Message) + "\n");
        Print(string.Concat(logLines), log, txt);
    }

    private static void Print(string text, params Label?[] labels)
    {
        foreach (var label in labels.OfType<Label>())
            (label.Literal, label.Text) = (true, text);
    }

    public sealed class LogInfo(Action<string>? wired = null) : SceneEvent<string>(wired);

    public sealed class FullLogInfo(Action<string>? wired = null) : SceneEvent<string>(wired);

    public sealed class LogInfoAndStack(Action<string, string>? wired = null)
        : SceneEvent<string, string>(wired);
}
