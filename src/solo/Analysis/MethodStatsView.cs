using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>
/// A column of bars that breaks a solve down by the stages of one method. It is on an object from the start; bind that
/// to the path of a <see cref="GameStatsViewModel"/>.
/// </summary>
public abstract class MethodStatsView : View
{
    const float DelayPerStage = 0.3f;

    readonly string method;
    readonly Stage[] stages;

    protected MethodStatsView(string method, params Stage[] stages)
    {
        (this.method, this.stages) = (method, stages);
        Sliders = [.. stages.Select((_, index) => new StatSliderView(ChartColors.At(index)))];
        Column([.. Sliders.Select(slider => slider.Object)]).Gap(20).Named(method).With(this);
        Clear();
    }

    /// <summary>In the order of the method's stages.</summary>
    public IReadOnlyList<StatSliderView> Sliders { get; }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is null)
            Clear();
    }

    public void Clear()
    {
        foreach (var (slider, stage) in Sliders.Zip(stages))
            slider.Clear(stage.EmptyLabel ?? stage.Label);
    }

    /// <summary>Fills the bars one after another. A solve by another method changes nothing.</summary>
    public void StartAnimate()
    {
        if (viewModel is not GameStatsViewModel record || record.algorithmName != method)
            return;
        foreach (var (index, stage) in stages.Index())
        {
            if (stage.Find(record) is not { } part)
                continue;
            Sliders[index]
                .SetLabel(
                    Phrases.Format("{0} - {1} MVS", Phrases.Translate(stage.Label), part.rotationCount)
                );
            Sliders[index].AnimateToValue(part.timeRange, record.time, DelayPerStage * (index + 1));
        }
    }

    /// <summary>The stage that is one step of the method.</summary>
    protected static Stage Step(string name, string label, string? emptyLabel = null) =>
        new(label, emptyLabel, record => record.steps.FirstOrDefault(step => step.name == name));

    /// <summary>The stage that is one of several states of the same name, counted from 0.</summary>
    protected static Stage State(string name, int occurrence, string label, string emptyLabel) =>
        new(
            label,
            emptyLabel,
            record => record.states.Where(state => state.name == name).ElementAtOrDefault(occurrence)
        );

    /// <param name="Label">What heads the bar once it is filled.</param>
    /// <param name="EmptyLabel">What heads it before, if that differs.</param>
    /// <param name="Find">Picks the stage out of a solve.</param>
    protected sealed record Stage(
        string Label,
        string? EmptyLabel,
        Func<GameStatsViewModel, GameStatsViewModel.StateData?> Find
    );
}

public sealed class GameStatsBeginnerView()
    : MethodStatsView(
        "LBL",
        Step("Cross", "CROSS"),
        Step("1st Layer", "FIRST LAYER"),
        Step("2nd Layer", "SECOND LAYER"),
        Step("Bottom", "BOTTOM", "BOTTOM LAYER"),
        Step("Complete", "COMPLETE")
    );

public sealed class GameStatsCFOPView()
    : MethodStatsView(
        "CFOP",
        Step("Cross", "CROSS"),
        State("Pair", 0, "1ST PAIR", "CORNER"),
        State("Pair", 1, "2ND PAIR", "CORNER"),
        State("Pair", 2, "3RD PAIR", "CORNER"),
        State("Pair", 3, "4TH PAIR", "CORNER"),
        Step("OLL", "OLL", "BOTTOM"),
        Step("PLL", "PLL", "COMPLETE")
    );

public sealed class GameStatsRouxView()
    : MethodStatsView(
        "Roux",
        Step("1st Block", "1ST BLOCK"),
        Step("2nd Block", "2ND BLOCK"),
        Step("CMLL", "CMLL"),
        Step("LSE", "LSE")
    );
