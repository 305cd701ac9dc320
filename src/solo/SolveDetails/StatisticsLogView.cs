/*
 * Shows a state's name, shortened turns and time in one row, and keeps the full turns for the
 * shared tooltip that a tap opens.
 */
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>One state's line of the log. A tap shows all of its turns.</summary>
public sealed class StatisticsLogView(Tooltip tooltip) : Component
{
    const float TooltipRise = 10;

    Label label = null!,
        log = null!,
        time = null!;
    /// <summary>
    /// Empty until SetData runs; an empty text makes a tap do nothing.
    /// </summary>
    string fullLog = "";

    public static StatisticsLogView Compose(Tooltip tooltip)
    {
        var line = new StatisticsLogView(tooltip);
        var row = Row(
                line.label = Strong().OneLine().Width(190),
                line.log = Body().Verbatim().Tint(Theme.Muted).OneLine().Grow(),
                line.time = Strong().Digits().Right()
            )
            .Padding(24, 0)
            .Height(80)
            .On(Theme.Backdrop, 20)
            .Named("Log line");
        Pressable(row, line.ShowAll);
        return row.Add(line);
    }

    /// <summary>
    /// The visible log label gets shortLog, while log is only stored for the tooltip.
    /// </summary>
    public void SetData(string label, string log, string shortLog, float time) =>
        (fullLog, this.label.Text, this.log.Text, this.time.Text) = (
            log,
            label,
            shortLog,
            Numbers.Seconds(time, 1)
        );

    void ShowAll()
    {
        // The tooltip adds its own offset of 36 by default, so a row at -100 puts the tooltip's
        // lower edge at -100 + 10 + 36 = -54.
        if (fullLog is not "")
            tooltip.Popup(Object.Rect.AnchoredPosition.Y + TooltipRise, fullLog);
    }
}
