/*
 * Composes the Home panel: a large cube display that takes the spare height, above the quick timer
 * and solver buttons. Both buttons are also stored in the component that disables them when the
 * user plays without a cube.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class HomePanel
{
    /// <summary>
    /// Each assignment yields the button it stores, so one expression both fills the field and adds
    /// the row to the column.
    /// </summary>
    public static SceneObject Compose(DisableOptionsInLessCubeMode cubeOnly) =>
        Column(
            Hero().Grow(),
            cubeOnly.quickTomerButton = RowButton(
                MaterialIconKind.TimerOutline,
                "Quick timer",
                "Starts with your first turn",
                MyCube.QuickTimerClicked
            ),
            cubeOnly.solverButton = RowButton(
                MaterialIconKind.AutoFix,
                "Solver",
                "From any position, turn by turn",
                MyCube.SolveClicked
            )
        );

    /// <summary>
    /// The heading is chosen once, while composing, and does not follow a later change. Twin.IsLive
    /// is also true while there is no AppState, so the heading then reads "Your cube, live".
    /// </summary>
    static SceneObject Hero() =>
        Card(Twin.Compose().Grow(), Heading(Twin.IsLive ? "Your cube, live" : "No cube connected").Center())
            .Gap(0)
            .Padding(new Insets(Theme.Gap, 12, Theme.Gap, Theme.Gap));
}
