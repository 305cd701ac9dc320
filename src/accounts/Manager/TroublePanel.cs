/*
 * Shows a page with the reason why signing in has stopped and two ways to go on. Compose has to
 * run before Show, because it creates the label that Show fills in.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>Says why signing in has stopped, and offers to try again or to play offline.</summary>
public sealed class TroublePanel : Component
{
    Label reason = null!;
    /// <summary>
    /// Replaced at each Show, so the button runs the action of the latest caller.
    /// </summary>
    Action? retry;

    public SceneObject Compose(Action continueOffline) =>
        Page(
                "Sign in",
                back: null,
                Card(
                        Emblem(MaterialIconKind.CloudOffOutline, Theme.Warning, 320),
                        Space(Theme.SmallGap),
                        Title("We could not sign you in").Center(),
                        reason = Body().Verbatim().Center(),
                        Body(
                                "Try again, or play offline. The timer, the solver, the lessons and the games need no account."
                            )
                            .Tint(Theme.Muted)
                            .Center()
                    )
                    .Padding(2 * Theme.Margin)
                    .Justify(Align.Center)
                    .Grow(),
                Actions(Secondary("Continue offline", continueOffline), Primary("Try again", Retry))
            )
            .With(this)
            .Hidden();

    /// <summary>
    /// The label is verbatim, so the message is translated here before it is set.
    /// </summary>
    public void Show(string message, Action onRetry)
    {
        (reason.Text, retry) = (Phrases.Translate(message), onRetry);
        Object.Active = true;
    }

    public void Hide() => Object.Active = false;

    /// <summary>
    /// Leaves the panel open; UserManager hides it when it next updates the loading display, as it
    /// does on entering a state.
    /// </summary>
    void Retry() => retry?.Invoke();
}
