/*
 * Builds its bars and heading once, then recolours them in SetStrength. The numeric value of
 * ShuffleStrength is both the index into Looks and the index of the last bar lit, so the order of
 * Looks must follow the enum.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>Three bars that light up with the strength of a shuffle, and its name.</summary>
public sealed class ShuffleMeterView : Component
{
    static readonly (DinamicTranslationItems Key, Color Color)[] Looks =
    [
        (DinamicTranslationItems.Weak, Theme.Danger),
        (DinamicTranslationItems.Fair, Theme.Warning),
        (DinamicTranslationItems.Strong, Theme.Success),
    ];

    readonly Box[] bars = [.. Looks.Select(_ => new Box(Theme.Line, Box.Round).Height(28))];

    public ShuffleMeterView() =>
        Column(
                Row(Body("Shuffle strength").Tint(Theme.Muted).Grow(), strengthText),
                Actions([.. bars.Select(bar => bar.Object)]).Gap(12)
            )
            .Gap(Theme.SmallGap)
            .With(this);

    public Label strengthText { get; } = Heading().OneLine();

    /// <summary><see cref="ShuffleStrength.Impossible"/> changes nothing.</summary>
    public void SetStrength(ShuffleStrength shuffleStrength)
    {
        // Impossible has no entry in Looks, and ShuffleView passes it on until the first
        // measurement.
        if (shuffleStrength == ShuffleStrength.Impossible)
            return;
        var (key, color) = Looks[(int)shuffleStrength];
        strengthText.Tint(color).Text = key.Or(shuffleStrength.ToString());
        // For index 1, bars 0 and 1 take the strength's colour and bar 2 goes back to the line
        // colour.
        for (var i = 0; i < bars.Length; i++)
            bars[i].Color = i <= (int)shuffleStrength ? color : Theme.Line;
    }
}
