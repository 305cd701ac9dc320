using System.Collections;
using Dravena.Strata.AnimatedUI;
using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>
/// Changes the scene: covers the screen, switches, optionally waits for <see cref="Continue"/>, and uncovers. An error
/// in a listener is logged and does not stop the change.
/// </summary>
public partial class SceneTransition(AnimatedUIBehaviour fader) : Component
{
    bool continueActionTaken;

    public event Action? onStart;
    public event Action? onTransition;
    public event Action? onEnd;

    public AnimatedUIBehaviour fader { get; } = fader;

    /// <summary>Shown while the change waits to be continued.</summary>
    public SceneObject? waitObject { get; init; }

    /// <summary>Shown from the start of a change until such a wait begins.</summary>
    public SceneObject? loadingObject { get; init; }

    /// <param name="outOnly">Switches inside the call, without covering the screen first.</param>
    public virtual IEventBlock Transition(
        SceneSelector picker,
        bool waitForContinue = false,
        bool outOnly = false
    )
    {
        if (picker is null)
            throw new ArgumentNullException(nameof(picker), "The argument \"picker\" cannot be null !");
        var block = new EventBlock();
        loadingObject?.Active = true;
        Log.Guard(onStart);
        if (outOnly)
            Switch();
        else
            fader.In(Switch);
        return block;

        void Switch()
        {
            Log.Guard(onTransition);
            block.CallTransition();
            picker.GoHere(() => StartRoutine(Uncover(block, waitForContinue)));
        }
    }

    public void Continue() => continueActionTaken = true;

    IEnumerator Uncover(EventBlock block, bool waitForContinue)
    {
        if (waitForContinue)
        {
            continueActionTaken = false;
            waitObject?.Active = true;
            loadingObject?.Active = false;
            yield return Wait.Until(() => continueActionTaken);
        }
        fader.Out(() =>
        {
            waitObject?.Active = false;
            Log.Guard(onEnd);
            block.CallEnd();
        });
    }
}
