/*
 * Shows the remaining time that its owner passes to UpdateTime; it has no clock of its own. The
 * constructor builds the tiles, then calls UpdateTime with zero, so it starts out as "NOW".
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>A countdown in tiles of days, hours, minutes and seconds, which spell "NOW" when it is over.</summary>
public sealed class Timebox : Component
{
    /// <summary>
    /// The captions under the tiles, not the numbers; Unit adds them.
    /// </summary>
    readonly List<Label> labels = [];
    readonly SceneObject daysBox;

    // The whole seconds last shown; the tiles change no more often than that.
    long shownSeconds = -1;

    public Timebox()
    {
        daysBox = Unit(days, "Days");
        Row(daysBox, Unit(hours, "Hours"), Unit(mins, "Minutes"), Unit(secs, "Seconds"))
            .Gap(Theme.SmallGap)
            .Items(Align.Start)
            .Justify(Align.Center)
            .With(this);
        UpdateTime(TimeSpan.Zero);
    }

    public Label days { get; } = Number();

    public Label hours { get; } = Number();

    public Label mins { get; } = Number();

    public Label secs { get; } = Number();

    public void UpdateTime(TimeSpan time)
    {
        // A key for spotting changes, not the number shown. The extra 1 keeps the last fraction of
        // a second apart from the end: 0.4 seconds gives 1 and shows 00, while zero or less gives
        // 0 and shows "NOW".
        var seconds = Math.Max(0, time.Ticks / TimeSpan.TicksPerSecond) + (time > TimeSpan.Zero ? 1 : 0);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        var running = time > TimeSpan.Zero;
        // Under a day this tile goes, which leaves three for the letters.
        daysBox.Active = time.Days >= 1;
        days.Text = $"{time.Days:00}";
        (hours.Text, mins.Text, secs.Text) = running
            ? ($"{time.Hours:00}", $"{time.Minutes:00}", $"{time.Seconds:00}")
            : ("N", "O", "W");
        foreach (var label in labels)
            label.Shown(running);
    }

    public void Show(bool show) => Object.Active = show;

    static Label Number() =>
        Text("", Theme.FigureSize, FontWeight.Bold).Tint(Color.White).Verbatim().Digits().Center();

    SceneObject Unit(Label number, string name)
    {
        labels.Add(Caption(name).Center().OneLine());
        return Lines(Centered(number).Height(132).On(Theme.Ink), labels[^1]).Width(148);
    }
}
