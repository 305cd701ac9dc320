/*
 * Labels where a solve stands; an unset value reads as Idle.
 */
namespace Velmora.Cube;

public enum SolveState
{
    Idle,
    Solving,
    Complete,
    Error,
    Unknown,
}
