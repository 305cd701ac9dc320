using System.Globalization;
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;

namespace Velmora.Solo;

/// <summary>Shows a solve's rate and method in labels of its owner's, which are hidden while there is no solve.</summary>
public sealed class GameStatsNormalView(Label algoLabel) : View
{
    public Label algoLabel { get; } = algoLabel;

    public Label? tpsLabel { get; init; }

    /// <summary>Shown with the others, but written by the owner.</summary>
    public Label? timeLabel { get; init; }

    /// <inheritdoc cref="timeLabel"/>
    public Label? rotationsLabel { get; init; }

    Label?[] Labels => [timeLabel, rotationsLabel, tpsLabel, algoLabel];

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not GameStatsViewModel record)
        {
            Clear();
            return;
        }
        tpsLabel?.Text = Numbers.Fixed(record.turnsPerSecond, "0.00");
        algoLabel.Text = Markup.Escape(record.algorithmName);
        foreach (var label in Labels)
            label?.Shown();
    }

    public void Clear()
    {
        foreach (var label in Labels)
            label?.Hidden().Text = "";
    }
}
