using System.Collections.Concurrent;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>An on-screen log that keeps its last line in sight.</summary>
public sealed class LogBox(Label textbox, ScrollView scroll) : Component
{
    readonly ConcurrentQueue<string> newLines = [];
    bool grew;

    /// <summary>Callable from any thread.</summary>
    public void Log(string text) => newLines.Enqueue(text);

    protected override void OnUpdate()
    {
        // The end is known only after the frame in which the longer text was laid out.
        if (grew)
            scroll.Progress = 1;
        grew = !newLines.IsEmpty;
        while (newLines.TryDequeue(out var line))
            textbox.Text += line + "\n";
    }
}
