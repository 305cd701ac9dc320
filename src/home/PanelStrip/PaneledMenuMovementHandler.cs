using System.Numerics;
using Velmora.Engine;

namespace Velmora.Common.UI;

/// <summary>Moves the panels of the <see cref="PaneledMenu"/> on its object, where the menu itself only places them.</summary>
public abstract class PaneledMenuMovementHandler : Component
{
    protected PaneledMenu myMenu => field ??= Object.Require<PaneledMenu>();

    /// <summary>Brings a panel on in place of the focused one. The menu changes its focus afterwards.</summary>
    public abstract void Focus(int index);

    /// <summary>Ends a panel's movement, because the menu is about to place it.</summary>
    public abstract void Halt(int index);

    /// <param name="movement">In canvas units.</param>
    public abstract void Drag(Vector2 movement);

    public abstract void EndDrag();

    protected override void OnCreated() => myMenu.movementHandler = this;
}
