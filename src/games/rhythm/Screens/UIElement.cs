/*
 * Forwards each In and Out, timed or not, to the elements of chain in array order, and adds no
 * motion of its own.
 */
using Dravena.Strata.Core;

namespace Velmora.VuzoZero;

/// <summary>A decoration that passes its entrances and exits on to others.</summary>
public class UIElement : AdvancedBehaviour
{
    public UIElement[] chain = [];
    public float baseTime = 0.7f;

    /// <summary>
    /// Each element gets the same callback, so it may run several times, and with an empty chain it
    /// does not run.
    /// </summary>
    public virtual void In(float time, Action? callback) =>
        Array.ForEach(chain, next => next.In(time, callback));

    public virtual void In(Action? callback) => Array.ForEach(chain, next => next.In(callback));

    public virtual void Out(float time, Action? callback) =>
        Array.ForEach(chain, next => next.Out(time, callback));

    public virtual void Out(Action? callback) => Array.ForEach(chain, next => next.Out(callback));

    public void In() => In(null);

    public void Out() => Out(null);
}
