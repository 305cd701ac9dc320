/*
 * Shows how the forced update ended, as either the success or the failure message, and waits for
 * the quit button.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Common.Code.Cube;

public sealed class RelaunchAppPopUp : PopUpBase
{
    public Button quit = null!;
    public SceneObject success = null!;
    public SceneObject failure = null!;

    /// <summary>
    /// The message is chosen before AskAsync shows the popup, so the wrong one is not seen first.
    /// </summary>
    public Task WaitToQuitAsync(bool updated)
    {
        (success.Active, failure.Active) = (updated, !updated);
        return AskAsync(quit);
    }
}
