/*
 * Reads the user id and session hash from the caller's claims. UserIdOrNull gives null when its
 * claim is missing, where the other two throw the not-signed-in refusal.
 */
using System.Security.Claims;
using Velmora.Service.Hosting;

namespace Velmora.Service.Accounts;

/// <summary>What <see cref="SessionAuthentication"/> learned of the caller.</summary>
internal static class Caller
{
    extension(ClaimsPrincipal caller)
    {
        public string? UserIdOrNull => caller.FindFirstValue(ClaimTypes.NameIdentifier);
        public string UserId => caller.UserIdOrNull ?? throw Refuse.NotSignedIn();
        public string SessionHash => caller.FindFirstValue(ClaimTypes.Sid) ?? throw Refuse.NotSignedIn();
    }
}
