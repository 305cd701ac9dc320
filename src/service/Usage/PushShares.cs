using System.Text;
using Microsoft.EntityFrameworkCore;
using Velmora.Service.Storage;

namespace Velmora.Service.Usage;

/// <summary>What push registrations take from their accounts' shares: the bytes of the device's id and its tags.</summary>
internal static class PushShares
{
    public static long SizeOf(string deviceId, string tags) =>
        Encoding.UTF8.GetByteCount(deviceId) + Encoding.UTF8.GetByteCount(tags);

    /// <summary>
    /// Gives back to their accounts what the registrations of these sessions take, inside the transaction that ends
    /// the sessions; the database then removes the registrations with them.
    /// </summary>
    public static async Task FreeAsync(ServiceDb db, StorageBudget budget, IQueryable<string> sessionHashes)
    {
        var ending = await db
            .PushRegistrations.Where(push => sessionHashes.Contains(push.SessionHash!))
            .Select(push => new
            {
                push.UserId,
                push.DeviceId,
                push.Tags,
            })
            .ToListAsync();
        foreach (var owner in ending.GroupBy(push => push.UserId))
            await budget.FreeAsync(db, owner.Key, owner.Sum(push => SizeOf(push.DeviceId, push.Tags)));
    }
}
