/*
 * Builds the statistics page and hands its labels, graphs and containers to the view's fields,
 * which the other half of the class fills from a record. The page starts hidden and its fader
 * opens and closes it. Records arrive either through a binding on the root or by a direct call to
 * UpdateManualy.
 */
using Dravena.Strata;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

public sealed partial class GameStatisticsView
{
    /// <summary>A page that covers those before it once it is opened.</summary>
    /// <param name="path">Where its record is declared; null for one that is filled by hand.</param>
    public static GameStatisticsView Compose(string? path = null)
    {
        // Made first, because the factory of the log lines below passes this one tooltip to each
        // of them; a tap on another line therefore replaces the text in sight.
        var view = new GameStatisticsView { tooltip = Tooltip.Compose() };
        var log = Column().Gap(12);
        // Lines are created inside the log column and reused from one record to the next.
        view.logPool = Pools.In(log, () => StatisticsLogView.Compose(view.tooltip));

        // The scale of the bursts chart depends on the width of its viewport, so the watch at the
        // end redraws that chart whenever the width changes, as when layout first gives it a size.
        var page = Page(
                "Solve statistics",
                view.BackClicked,
                view.scroll = Scroll(
                    Row(
                            Figure("Time", out view.time).Grow(1.5f),
                            Figure("Moves", out view.rotations),
                            Figure("TPS", out view.tps)
                        )
                        .Gap(24),
                    view.scrambleContainer = Card(
                            Heading("Scramble"),
                            view.scrambleMoves = Body().Verbatim().Tint(Theme.Muted)
                        )
                        .Gap(12),
                    Card(Heading("Time per step"), view.timeRotationsPie = new PieGraph().Height(440)),
                    Card(
                        Heading("Moves per step"),
                        view.moveRotations = new BarGraph(headroom: 56).Height(460)
                    ),
                    Card(
                        Lines(
                            Heading("Bursts"),
                            Caption("Turns per second along the solve. Drag sideways for the rest.")
                        ),
                        view.rotationsBlocks = new BlockBarGraph().Height(500)
                    ),
                    Card(Heading("Turns of each face"), view.totalRotations = FaceGraph().Height(420)),
                    Card(
                        Lines(Heading("Log"), Caption("Tap a line to see all of its turns.")),
                        Column(log, view.tooltip)
                    ),
                    view.deleteButton = Destructive("Delete", view.DeleteGameClick, MaterialIconKind.Delete)
                )
            )
            .Opaque()
            .Fades(out view.fader)
            .With(
                new Watch<float>(
                    () => view.rotationsBlocks.viewport.Rect.Size.X,
                    _ => view.RefreshRotationBlocks()
                )
            );

        // The page itself stays inactive until it is opened, so the binding lies on an object above it.
        var root = Stack(page.Hidden()).Named("Solve statistics");
        // Without a path the root merely carries the view, and the caller has to supply the
        // records; with one, ViewModelChanged receives them.
        _ = path is null ? root.With(view) : root.Bound(path, view);
        return view;
    }

    /// <summary>Each face has one colour, paler for its anticlockwise turn.</summary>
    static BarGraph FaceGraph() =>
        new()
        {
            backgroundRotator = new([
                .. ChartColors.All.SelectMany(color => (Color[])[color, color.Lighter(0.45f)]),
            ]),
        };
}
