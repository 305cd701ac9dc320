/*
 * Builds a page with a button for each prompt. A button shows the existing view directly and
 * bypasses TakeOffer, so a prompt can be opened repeatedly without using up a location's offer.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Shows developers the prompts, which users see once and only when their pages have an address.</summary>
static class PromptsScene
{
    public static SceneObject Compose() =>
        Screen(
            Page(
                "Prompts",
                Navigate.Back,
                RowButton(
                    MaterialIconKind.Star,
                    "Rate prompt",
                    "After a solution, a diploma or a won match",
                    Show<RateToAppView>
                ),
                RowButton(
                    MaterialIconKind.Bullhorn,
                    "Ambassador prompt",
                    "After a solo run",
                    Show<AmbassadorView>
                )
            )
        );

    /// <summary>
    /// A closed prompt is inactive, so the search has to include inactive objects. If no such view
    /// exists, nothing happens.
    /// </summary>
    static void Show<T>()
        where T : PromptView => World.Find<T>(includeInactive: true)?.Shown();
}
