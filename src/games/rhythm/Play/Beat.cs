/*
 * Holds one beat's time, expected move and state during a play. The time left is worked out from
 * the controller's song position at each read, while the state changes only through ChangeState.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.VuzoZero;

public enum BeatState
{
    Unchecked,
    Cought,

    /// <summary>Missed.</summary>
    Irelevant,
}

/// <summary>One beat of a play. Times within a millisecond of each other compare equal.</summary>
public sealed class Beat(float stamp, CubeAction cubeAction, GameController controller)
    : ViewModel,
        IComparable,
        IComparable<Beat>,
        IComparable<float>
{
    const float Tolerance = 0.001f;

    public GameController controller { get; } = controller;
    public CubeAction cubeAction { get; } = cubeAction;
    public float timeStamp { get; } = stamp;
    public BeatState state { get; private set; }

    public Direction direction => cubeAction.direction;
    public int action => cubeAction.action;

    /// <summary>Seconds until the beat; negative once it has passed.</summary>
    public float normalizedtime => timeStamp - controller.currentSongPosition;

    public void ChangeState(BeatState state) => this.state = state;

    /// <summary>
    /// The side and the turning direction must both match; timing is not looked at here.
    /// </summary>
    public bool CheckIpput(Direction dir, bool forward) =>
        dir == direction && forward == cubeAction.IsForward;

    public int CompareTo(float time) =>
        (timeStamp - time) switch
        {
            > Tolerance => 1,
            < -Tolerance => -1,
            _ => 0,
        };

    /// <summary>
    /// Null counts as later than any beat, and so does an object that is neither a float nor a
    /// Beat, since the cast below turns it into null.
    /// </summary>
    public int CompareTo(Beat? other) => other is null ? -1 : CompareTo(other.timeStamp);

    public int CompareTo(object? other) => other is float time ? CompareTo(time) : CompareTo(other as Beat);
}
