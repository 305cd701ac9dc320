using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Service.Cluster;

namespace Velmora.Service.Accounts;

/// <summary>
/// The members that hold live connections of one account's sessions, so that a session ended through one member
/// closes its connections on all. Its key is the account's id. A member follows it from its first connection of the
/// account on, and renews its following every <see cref="SessionNews.Renewal"/> while it holds one; one that
/// holds none any more, stops or dies, is forgotten after three renewals missed.
/// </summary>
public interface ISessionNews : IGrainWithStringKey
{
    Task Follow(ISessionListener listener);

    /// <param name="origin">The member that ended them, which has closed its own connections already.</param>
    Task SessionsEnded(ISessionListener origin, string[] sessionHashes);

    /// <param name="origin">The member that ended them, which has closed its own connections already.</param>
    Task AllSessionsEnded(ISessionListener origin);
}

/// <summary>One member's live connections of sessions.</summary>
public interface ISessionListener : IGrainObserver
{
    [OneWay]
    Task SessionsEnded(string[] sessionHashes);

    [OneWay]
    Task AllSessionsEnded(string userId);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
sealed class SessionNews(TimeProvider clock) : Grain, ISessionNews
{
    /// <summary>
    /// How often a member renews its following. A grain that lived on a member that died comes back empty; the
    /// others follow it again as soon as the engine declares that member dead, and at the latest after this long.
    /// </summary>
    public static readonly TimeSpan Renewal = TimeSpan.FromSeconds(10);

    readonly Followers<ISessionListener> followers = new(clock, Renewal);

    string UserId => this.GetPrimaryKeyString();

    public Task Follow(ISessionListener listener) => followers.Follow(listener);

    public Task SessionsEnded(ISessionListener origin, string[] sessionHashes) =>
        followers.Tell(origin, listener => listener.SessionsEnded(sessionHashes));

    public Task AllSessionsEnded(ISessionListener origin) =>
        followers.Tell(origin, listener => listener.AllSessionsEnded(UserId));
}
