/*
 * Lays out the page that stands while a browser sign-in runs: an emblem, two texts, a spinner and
 * a Cancel button. It follows no progress itself; the browser state that owns the view model runs
 * the attempt and switches away when it ends.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>Shown while the player signs in on a provider's pages. Closing those tells the app nothing, so it can be left.</summary>
public sealed class BrowserWaitView(UserManagerViewModel waiting) : UserManagerView
{
    protected override UserManagerViewModel vm => waiting;

    /// <summary>
    /// The page's own back action and the Cancel button share BackClick, so both ways out behave
    /// alike.
    /// </summary>
    protected override SceneObject ComposePage() =>
        Page(
            "Sign in",
            BackClick,
            Card(
                    Emblem(MaterialIconKind.OpenInNew, size: 320),
                    Space(Theme.SmallGap),
                    Title("Continue in your browser").Center(),
                    Body(
                            "Sign in on the page that has just opened. Twistrel goes on by itself when you are done."
                        )
                        .Tint(Theme.Muted)
                        .Center(),
                    Space(Theme.SmallGap),
                    Spinner()
                )
                .Padding(2 * Theme.Margin)
                .Justify(Align.Center)
                .Grow(),
            Secondary("Cancel", BackClick)
        );
}
