/*
 * Serves the actions it was given through IActionList, in order.
 */
namespace Velmora.VuzoZero;

public sealed class ActionList(params CubeAction[] actions) : IActionList
{
    public int count => actions.Length;

    public CubeAction item(int i) => actions[i];
}
