using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Service.Cluster;

namespace Velmora.Service.Records;

/// <summary>
/// The processes that follow one record, keyed by its path. Whichever process writes the record tells it, and it
/// tells the others. A process renews its following every <see cref="RecordNews.Renewal"/>; one that stops, or
/// dies, is forgotten after three of them.
/// </summary>
public interface IRecordNews : IGrainWithStringKey
{
    Task Follow(IRecordListener listener);

    Task Unfollow(IRecordListener listener);

    /// <param name="origin">The writer's own process, which has woken its subscribers already.</param>
    Task Changed(IRecordListener origin);
}

/// <summary>One process's subscribers to records.</summary>
public interface IRecordListener : IGrainObserver
{
    [OneWay]
    Task Changed(string recordPath);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
sealed class RecordNews(TimeProvider clock) : Grain, IRecordNews
{
    /// <summary>
    /// How often a process renews its following. A grain that lived on a member that died comes back empty, so this
    /// also bounds how long news stays away after a death: about as long as a subscription's heartbeat.
    /// </summary>
    public static readonly TimeSpan Renewal = TimeSpan.FromSeconds(10);

    readonly Followers<IRecordListener> followers = new(clock, Renewal);

    public Task Follow(IRecordListener listener) => followers.Follow(listener);

    public Task Unfollow(IRecordListener listener) => followers.Unfollow(listener);

    public Task Changed(IRecordListener origin)
    {
        var path = this.GetPrimaryKeyString();
        return followers.Tell(origin, listener => listener.Changed(path));
    }
}
