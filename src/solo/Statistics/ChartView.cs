using System.Numerics;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;
using DataType = Velmora.Solo.GameHistory.DataType;
using TimeRange = Velmora.Solo.GameHistory.TimeRange;

namespace Velmora.Stats;

/// <summary>A card that charts a value over the game history, for a period, a part of the solve and an averaging window.</summary>
public sealed class ChartView : Component
{
    static readonly int[] Windows = [1, 5, 12, 50, 100];

    readonly LineGraph historyGraph = new();
    readonly Choice dataSelectToggles,
        countToggles;
    readonly Dropdown partSelect,
        timeRangleSelect;
    readonly SceneObject dataNotAvailablePanel;
    List<string> partNames = [GameHistory.WholeSolve];
    GameHistory? gameHistory;

    public ChartView()
    {
        // The options stand in the order of the enumerations that they choose from.
        dataSelectToggles = Segments(["Times", "Moves", "TPS", "Idle"], _ => RefreshView());
        timeRangleSelect = Select(
            "Period",
            [Lifetime.Or("Lifetime"), Day.Or("Day"), Week.Or("Week"), Month.Or("Month"), Year.Or("Year")],
            _ => RefreshView()
        );
        partSelect = Select("Part of the solve", [], _ => RefreshView());
        countToggles = Segments([.. Windows.Select(window => $"{window}")], _ => RefreshView());
        dataNotAvailablePanel = EmptyState(
                MaterialIconKind.ChartLine,
                "Not enough solves to chart",
                "Play more solo runs, or try another period or average."
            )
            .Padding(0);

        Card(
                Sunken(dataSelectToggles),
                Stack(historyGraph, dataNotAvailablePanel).Height(372),
                Actions(timeRangleSelect.Height(84), partSelect.Height(84)).Gap(24),
                Row(Body("Average over").Tint(Theme.Muted), Sunken(countToggles).Grow())
            )
            .Padding(Theme.Gap)
            .Gap(20)
            .With(this);
    }

    /// <summary>How many values one division of the horizontal axis spans.</summary>
    public static int UnitsPerDivision(int count) => count / (count <= 150 ? 15 : 10) + 1;

    /// <summary>
    /// A point per value, or for a long series one per bucket, at the number of its first value counted from 1, as the
    /// axis counts solves.
    /// </summary>
    public static List<Vector2> PointsOf(float[] values)
    {
        var units = UnitsPerDivision(values.Length);
        var bucket = units < 100 ? 1 : (units + 9) / 10;
        return
        [
            .. values
                .Chunk(bucket)
                .Select((chunk, index) => new Vector2(index * bucket + 1, chunk.Average())),
        ];
    }

    /// <summary>The chosen part stays chosen if this history has it.</summary>
    public void ShowHistory(GameHistory? history)
    {
        var chosen = partNames[partSelect.Value];
        gameHistory = history;
        partNames = [GameHistory.WholeSolve, .. history?.GetPartNames() ?? []];
        partSelect.Options = [Entire_Solve.Or("Entire Solve"), .. partNames.Skip(1)];
        partSelect.Value = Math.Max(0, partNames.IndexOf(chosen));
        RefreshView();
    }

    public void RefreshView()
    {
        var dataType = (DataType)dataSelectToggles.Index;
        UpdateGraph(
            gameHistory?.GetAO(
                (TimeRange)timeRangleSelect.Value,
                partNames[partSelect.Value],
                dataType,
                Windows[countToggles.Index]
            ) ?? [],
            dataType
        );
    }

    void UpdateGraph(float[] values, DataType dataType)
    {
        dataNotAvailablePanel.Active = values.Length < 2;
        historyGraph.Shown(!dataNotAvailablePanel.Active);
        historyGraph.SetPoints(
            PointsOf(values),
            UnitsPerDivision(values.Length),
            point => Describe(point.Y, dataType)
        );
    }

    static string Describe(float value, DataType dataType) =>
        Phrases.Format(
            dataType switch
            {
                DataType.Moves => "{0:0.#} moves",
                DataType.Tps => "{0:0.00} TPS",
                _ => "{0:0.00}s",
            },
            value
        );

    /// <summary>On a card, a row of segments looks better without a shadow of its own.</summary>
    static Choice Sunken(Choice segments)
    {
        segments.Outlined(Theme.Line, 3).Object.Require<Box>().Shadow = null;
        return segments;
    }
}
