using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>
/// The figures of one solve over a card of its steps. The card shows when each step ran or, expanded, the steps as
/// pictures with the time spent and the time idle between them.
/// </summary>
public sealed class SolveSummary : Component
{
    const float SweepSeconds = 1.1f;

    readonly Label rotationsText;
    readonly Label rate;
    readonly Label method;
    readonly Label totalIdle;
    readonly Label tps = Strong().OneLine();
    readonly Label algorithmName = Strong().OneLine();
    readonly SceneObject splits = Column().Gap(0).Grow();
    readonly StepStrip strip = new();
    readonly GameStatsNormalView figures;
    readonly SceneObject details;
    readonly List<(Meter Bar, float End)> bars = [];
    float sweep;

    public SolveSummary()
    {
        details = Column(
                strip.Grow(),
                Divider(),
                Row(tps.Grow(), algorithmName),
                Fact("Idle time", out totalIdle)
            )
            .Gap(20)
            .Grow()
            .Hidden();
        Column(
                Row(
                    Figure("Moves", out rotationsText),
                    Figure("TPS", out rate),
                    Figure("Method", out method)
                ),
                Card(splits, details).Padding(48, 28).Grow()
            )
            .Grow()
            .Named("Summary")
            .With(this);
        figures = Object.Add(
            new GameStatsNormalView(method) { tpsLabel = rate, rotationsLabel = rotationsText }
        );
    }

    public bool Expanded
    {
        get => details.Active;
        set => (details.Active, splits.Active) = (value, !value);
    }

    public void Show(GameStatsViewModel record)
    {
        rotationsText.Text = $"{record.totalRotations}";
        figures.ViewModelChanged(record);
        tps.Text = $"{DinamicTranslationItems.Turns_Per_Second.Or("Turns Per Second:")} {rate.Text}";
        algorithmName.Text =
            $"{DinamicTranslationItems.ALG.Or("ALG:")} {Markup.Escape(record.algorithmName)}";
        totalIdle.Text = TimerView.StringifySimple(record.totalIdleTime);

        splits.DestroyChildren();
        strip.Show(record);
        bars.Clear();
        sweep = 0;
        foreach (var (index, step) in record.steps.Index())
            splits.AddChildren(Split(step, record.time, ChartColors.At(index)));
    }

    // The bars fill in turn, as the solve went.
    protected override void OnUpdate()
    {
        sweep = Maths.MoveTowards(sweep, 1, Time.Delta / SweepSeconds);
        foreach (var (bar, end) in bars)
            bar.Value = Math.Min(Ease.Out(sweep), end);
    }

    SceneObject Split(GameStatsViewModel.StateData step, float total, Color color)
    {
        var bar = new Meter
        {
            From = Maths.InverseLerp(0, total, step.startTime),
            Color = color,
            Track = Theme.Backdrop,
        };
        bars.Add((bar, Maths.InverseLerp(0, total, step.endTime)));
        var amounts = Phrases.Format(
            step.rotationCount == 1 ? "{0:0.0} s · 1 move" : "{0:0.0} s · {1} moves",
            Numbers.Seconds(step.timeRange, 1),
            step.rotationCount
        );
        return Column(Row(Strong(step.name).OneLine().Grow(), Caption(amounts).OneLine()), bar.Height(20))
            .Gap(12)
            .Justify(Align.Center)
            .Grow();
    }
}
