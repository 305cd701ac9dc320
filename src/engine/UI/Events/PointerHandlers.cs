using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>A component that makes its object take the pointer. Events rise to the nearest handler above what was hit.</summary>
public interface IPointerTarget;

/// <summary>Positions are window points.</summary>
public interface IPressHandler : IPointerTarget
{
    void OnPress(Vector2 position);

    /// <param name="clicked">The pointer is still on the object and no drag took over.</param>
    void OnRelease(Vector2 position, bool clicked);
}

/// <summary>Positions and movements are window points.</summary>
public interface IDragHandler : IPointerTarget
{
    /// <summary>The pointer has moved a little since it was pressed. Answering false passes the drag to a handler above.</summary>
    bool OnDragStart(Vector2 pressPosition, Vector2 movement);

    void OnDrag(Vector2 position, Vector2 movement);

    void OnDragEnd(Vector2 position);
}

public interface IWheelHandler : IPointerTarget
{
    /// <summary>Answering false passes the turn to a handler above.</summary>
    bool OnWheel(Vector2 notches);
}

public enum Cursor
{
    Arrow,
    Hand,
    Text,
}
