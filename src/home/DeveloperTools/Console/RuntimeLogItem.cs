using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>One line of the log console. A click shows or hides its stack.</summary>
public sealed class RuntimeLogItem : Component
{
    const int LongestText = 15000;

    readonly Label log = Caption().Tint(Color.White);
    readonly Label stack = Text("", 22).Tint(Theme.MutedOnInk).Verbatim().Hidden();

    public RuntimeLogItem(LogEntry entry)
    {
        Pressable(Lines(log, stack).Padding(Theme.SmallGap, 8).Named("Log line"), clicked).Object.Add(this);
        Populate(Describe(entry), $"Stack: {entry.Details}");
    }

    /// <summary>The entry as markup, with its kind coloured and its message shown as it is.</summary>
    public static string Describe(LogEntry entry)
    {
        var kind = entry.Level switch
        {
            LogLevel.Info => "Log: ",
            LogLevel.Warning => "<color=#ffa500ff>Warning: </color>",
            _ => $"<color=#ff0000ff>{entry.Level}: </color>",
        };
        return kind
            + Markup.Escape(
                entry.Message.Length > LongestText
                    ? $"{entry.Message[..LongestText]}\n<Too long -- Truncated>"
                    : entry.Message
            );
    }

    public void Populate(string text, string trace) => (log.Text, stack.Text) = (text, trace);

    public void clicked() => stack.Object.Active = !stack.Object.Active;
}
