namespace Velmora.Common;

/// <summary>An item of a selector that may not be open to the player yet.</summary>
public interface ILockable
{
    bool locked { get; }
}
