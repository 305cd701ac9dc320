using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solve;

public sealed partial class SolverSolutionPanel
{
    const int LettersInRow = 6;
    const int FixSlotCount = 4;
    const float HeadHeight = 40;
    const float Spacing = 24;

    /// <summary>The height of the card with two rows, for whatever stands in for it.</summary>
    public static float CardHeight => HeightOf(rows: 2);

    /// <summary>A card with the expected turn in words, the counter and the letters. It takes any width.</summary>
    /// <param name="rows">The most rows in sight. Corrections cover the second, or the only one.</param>
    /// <param name="shrinks">A sequence that fits one row gets a card of one row.</param>
    public static SolverSolutionPanel Compose(int rows = 2, bool shrinks = false)
    {
        var panel = new SolverSolutionPanel { mostRows = rows, shrinks = shrinks };
        var container = Grid(LettersInRow).Gap(Theme.SmallGap);
        var spares = new SceneObject("Spare letters").Hidden();
        panel.grid = container.Require<GridLayout>();
        panel.lettersPool = new(() => new SolverLetter(), container, spares);

        // The room below lets the last row reach the top.
        var content = Column(container, panel.roomBelow = Space(0)).Gap(0);
        var viewport = new SceneObject("Letters", content).With(
            panel.scrollRect = new ScrollView(),
            new Clip { Margin = new(Theme.SmallGap, 6) }
        );

        Card(
                Row(
                        panel.Instruction = Strong().OneLine().Grow(),
                        panel.stepsText = Strong().Tint(Theme.Muted).Digits()
                    )
                    .Height(HeadHeight),
                panel.window = Stack(viewport, panel.Corrections(), spares)
            )
            .Gap(Spacing)
            .Named("Solution")
            .Add(panel);
        panel.ShowRows(rows);
        return panel;
    }

    static float GridHeight(int rows) => rows * (SolverLetter.CellHeight + Theme.SmallGap) - Theme.SmallGap;

    static float HeightOf(int rows) => 2 * Theme.CardPadding + HeadHeight + Spacing + GridHeight(rows);

    void ShowRows(int rows)
    {
        visibleRows = rows;
        Object.Height(HeightOf(rows));
        window.Height(GridHeight(rows));
        roomBelow.Height(GridHeight(rows) - SolverLetter.CellHeight);
        fixContainer.PinAcross(1, y: rows > 1 ? -lineHeight : 0);
    }

    SceneObject Corrections()
    {
        fixSlots =
        [
            .. Enumerable
                .Range(0, FixSlotCount)
                .Select(_ => new SolverLetter { IsCorrection = true }.Sized(132, 108)),
        ];
        badChupchik = new Box(Theme.Danger.Soft(), 4).Sized(28);
        badChupchik.Transform.LocalRotation = System.Numerics.Quaternion.Euler(0, 0, 45);
        var remark = Row(
                Icon(MaterialIconKind.UndoVariant, 48, Theme.Danger),
                Strong("Undo first").Tint(Theme.Danger).Grow()
            )
            .Gap(Theme.SmallGap)
            .Grow();
        return fixContainer = Row([badChupchik, remark, .. fixSlots.Select(slot => slot.Object)])
            .Gap(12)
            .Padding(new Insets(Theme.Gap, 0, 12, 0))
            .Height(SolverLetter.CellHeight)
            .On(Theme.Danger.Soft())
            .Named("Corrections")
            .Hidden();
    }

    /// <summary>Puts the marker under a column of the row above the corrections, or hides it.</summary>
    void PointAt(int? column)
    {
        badChupchik.Shown(column is not null && visibleRows > 1);
        badChupchik.Pin(new((column.GetValueOrDefault() + 0.5f) / lettersPerRow, 1), y: -2).Rect.Pivot =
            Anchor.Center;
    }
}
