namespace Velmora.Compete;

/// <summary>What has become of an invitation.</summary>
public sealed class AwaitingAnswer
{
    public enum State
    {
        Accepted = 0,
        Rejected = 1,
        Pending = 2,
    }

    public State state { get; set; } = State.Pending;
}
