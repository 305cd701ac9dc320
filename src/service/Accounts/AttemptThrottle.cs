using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Accounts;

/// <summary>
/// Allows five attempts at one target in five minutes, as five reset mails to one mailbox. An attempt counts
/// before its outcome is known, so parallel ones gain nothing, and addresses with and without an account are
/// treated alike. Password guesses have a <see cref="GuessThrottle"/> of their own.
/// </summary>
internal sealed class AttemptThrottle(TimeProvider clock)
{
    public const int Allowed = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    readonly Lock gate = new();
    readonly Dictionary<string, (int Count, DateTimeOffset Ends)> attempts = new(
        StringComparer.OrdinalIgnoreCase
    );

    public void Count(string target)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            foreach (var (old, _) in attempts.Where(entry => entry.Value.Ends <= now))
                attempts.Remove(old);
            var (count, ends) = attempts.GetValueOrDefault(target, (0, now + Window));
            if (count >= Allowed)
                throw new ServiceException(ServiceError.TooManyRequests, AccountErrors.TooManyAttempts);
            attempts[target] = (count + 1, ends);
        }
    }
}
