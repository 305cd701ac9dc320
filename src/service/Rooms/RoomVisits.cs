using System.Collections.Concurrent;
using Velmora.Service.Cluster;

namespace Velmora.Service.Rooms;

/// <summary>
/// The connections to the rooms that this member holds. When the engine declares another member dead, those whose
/// room lived there are closed, and their clients find the connection lost; the others watch their lobbies again.
/// </summary>
sealed class RoomVisits : IDisposable
{
    readonly ConcurrentDictionary<RoomVisit, byte> visits = new();
    readonly MemberDeaths deaths;
    readonly RoomDirectory directory;
    readonly Errands errands;
    readonly ILogger<RoomVisits> log;

    public RoomVisits(MemberDeaths deaths, RoomDirectory directory, Errands errands, ILogger<RoomVisits> log)
    {
        (this.deaths, this.directory, this.errands, this.log) = (deaths, directory, errands, log);
        deaths.Died += Died;
    }

    public void Add(RoomVisit visit) => visits.TryAdd(visit, 0);

    public void Remove(RoomVisit visit) => visits.TryRemove(visit, out _);

    public void Dispose() => deaths.Died -= Died;

    void Died(SiloAddress member)
    {
        var closed = 0;
        foreach (var visit in visits.Keys)
            if (visit.Room?.Member.Equals(member) == true)
            {
                visit.Close();
                closed++;
            }
            else if (visit.Lobby is not null)
                errands.Follow(RewatchAsync(visit));
        if (closed > 0)
            log.LogInformation(
                "{Closed} connections to the rooms close, as their rooms' member {Member} has died.",
                closed,
                member
            );
    }

    async Task RewatchAsync(RoomVisit visit)
    {
        try
        {
            await directory.RewatchAsync(visit);
        }
        catch (Exception error) when (EngineCalls.Failed(error))
        {
            log.LogWarning("A lobby could not be watched again after a member died: {Error}", error.Message);
            visit.Close();
        }
    }
}
