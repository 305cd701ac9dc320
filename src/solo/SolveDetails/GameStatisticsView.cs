/*
 * Shows one GameStatsViewModel as figures, charts and log lines. A bound record comes in through
 * ViewModelChanged, an unbound one straight through UpdateManualy, where both paths meet. That
 * method remembers the record in a field, which the delete button and later redraws of the bursts
 * chart read. Opening and closing only fade the page and leave the record in place.
 */
using Dravena.Strata;
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;

namespace Velmora.Solo;

/// <summary>One solve in detail: its figures, its scramble, four charts and the turns of each state.</summary>
public sealed partial class GameStatisticsView : View
{
    /// <summary>How many widths of its window the time-line is long.</summary>
    const float TimelineWidths = 2.5f;
    /// <summary>
    /// Divides the solve's time into the steps of the horizontal scale.
    /// </summary>
    const int TimelineSteps = 10;

    FadingUI fader = null!;
    Label rotations = null!,
        time = null!,
        tps = null!,
        scrambleMoves = null!;
    VisualGraph moveRotations = null!,
        timeRotationsPie = null!,
        totalRotations = null!;
    BlockBarGraph rotationsBlocks = null!;
    SceneObject scrambleContainer = null!,
        deleteButton = null!;
    Pool<StatisticsLogView> logPool = null!;
    Tooltip tooltip = null!;
    ScrollView scroll = null!;
    /// <summary>
    /// Null before the first record and after an unbinding; whoever reads it must cope with that.
    /// </summary>
    GameStatsViewModel? shown;

    /// <summary>Fades in whenever a record is shown.</summary>
    public bool autoOpen { get; set; }

    /// <summary>An object that is active exactly while a record is bound.</summary>
    public SceneObject? Companion { get; set; }

    /// <summary>From its opening until it has faded out.</summary>
    public bool IsOpen => fader.Object.Active;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A view model of another type counts as no record, both here and in the cast below.
        Companion?.Active = m is GameStatsViewModel;
        UpdateManualy(m as GameStatsViewModel);
    }

    /// <summary>Shows a record without being bound to it.</summary>
    public void UpdateManualy(GameStatsViewModel? record)
    {
        // Stored before the null check, so that a later redraw or delete can't act on the previous
        // record. Null empties the log but neither resets the figures nor closes the page.
        shown = record;
        logPool.ClearActives();
        if (record is null)
            return;

        ShowFigures(record);
        ShowCharts(record);
        foreach (var state in record.states)
            logPool.GetElement().SetData(state.name, state.longLog, state.shortLog, state.timeRange);
        deleteButton.Active = record.onDeleteGame is not null;
        if (autoOpen)
            Open();
    }

    public void Open()
    {
        // A reused page may still be scrolled down or have a tooltip open from the last visit.
        scroll.Offset = 0;
        tooltip.Close();
        fader.In();
    }

    public void BackClicked() => fader.Out();

    public void DeleteGameClick()
    {
        shown?.onDeleteGame?.Invoke();
        BackClicked();
    }

    public void RefreshRotationBlocks()
    {
        // The width watch can call this before there is a record.
        if (shown is not { } record)
            return;
        var graph = rotationsBlocks;
        // A width of 400 and a time of 20 give 400 * 2.5 / 20 = 50 pixels per second; a time of
        // zero would divide by zero, so it gives 0.
        graph.pixelsPerUnit = record.time > 0 ? graph.viewport.Rect.Size.X * TimelineWidths / record.time : 0;
        // Max throws on an empty sequence of numbers, so a record without blocks is given a single
        // 0.
        graph.SetVerticalScale(record.rotationBlocks.Select(block => block.tps).DefaultIfEmpty().Max());
        // Rounding up keeps the step a whole number: a time of 34 gives 3.4 and so 4.
        graph.SetHorizontalScale(record.time, MathF.Ceiling(record.time / TimelineSteps));
        foreach (var block in record.rotationBlocks)
            graph.AddBlock(block.start, block.end, block.tps, Phrases.Format("{0} Mv", block.rotations));
        foreach (var state in record.states)
            graph.AddMarker(state.endTime, state.name);
    }

    void ShowFigures(GameStatsViewModel record)
    {
        rotations.Text = $"{record.totalRotations}";
        time.Text = TimerView.StringifySimple(record.time);
        tps.Text = Numbers.Fixed(record.turnsPerSecond, "0.00");
        // An empty scramble hides the whole card, while the NoScramble marker keeps it and is
        // replaced by a sentence.
        scrambleContainer.Active = record.scrambleMoves is not "";
        scrambleMoves.Text =
            record.scrambleMoves is GameStatsViewModel.NoScramble
                ? DinamicTranslationItems.Scramble_started_from_an_unsolved_state.Or(
                    "Scramble started from an unsolved state"
                )
                : record.scrambleMoves;
    }

    void ShowCharts(GameStatsViewModel record)
    {
        timeRotationsPie.SetGraphData([
            .. record.states.Select(state => new GraphData(
                state.name,
                $"{Numbers.Seconds(state.timeRange, 2)}s",
                state.timeRange
            )),
        ]);
        moveRotations.SetGraphData([
            .. record.states.Select(state => new GraphData(
                state.name,
                Phrases.Format("{0}\nMv", state.rotationCount),
                state.rotationCount
            )),
        ]);
        // Goes through QuarterTurns and not through moveCount, so a turn that was never made keeps
        // its place with a 0 and the paired colours of the bars don't shift.
        totalRotations.SetGraphData([
            .. from turn in GameStatsViewModel.QuarterTurns
            let count = record.moveCount.GetValueOrDefault(turn)
            select new GraphData(EnumConverter.Convert(turn), $"{count}", count),
        ]);
        RefreshRotationBlocks();
    }
}
