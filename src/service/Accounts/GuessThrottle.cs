using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Accounts;

/// <summary>
/// Paces password guesses without ever closing an account to its owner. One address may try one account
/// <see cref="AllowedPerAddress"/> times in <see cref="AddressWindow"/>; each try counts before its outcome is
/// known, so parallel guesses gain nothing, and the right password clears the count. Wrong passwords from anywhere
/// slow the account down instead: after <see cref="FreeGuesses"/> of them in <see cref="AccountWindow"/>, its
/// tries take turns, <see cref="FirstPause"/> apart and twice as far after each further one, up to
/// <see cref="LongestPause"/>. Addresses with and without an account are treated alike.
/// </summary>
internal sealed class GuessThrottle(TimeProvider clock)
{
    public const int AllowedPerAddress = 5;
    public const int FreeGuesses = 3;
    public static readonly TimeSpan AddressWindow = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan AccountWindow = TimeSpan.FromMinutes(15);
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    // Under a flood of tries no turn waits longer, so that each is answered before the app stops waiting.
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    readonly Lock gate = new();
    readonly Dictionary<(string Network, string Account), (int Count, DateTimeOffset Ends)> tries = [];
    readonly Dictionary<string, Pace> accounts = [];

    /// <summary>Counts a try at the account and waits for its turn.</summary>
    /// <param name="account">The normalised e-mail address.</param>
    /// <exception cref="ServiceException">The address has used up its tries at this account.</exception>
    public async Task WaitTurnAsync(string network, string account)
    {
        TimeSpan wait;
        lock (gate)
        {
            var now = clock.GetUtcNow();
            Forget(now);
            var (count, ends) = tries.GetValueOrDefault((network, account), (0, now + AddressWindow));
            if (count >= AllowedPerAddress)
                throw new ServiceException(ServiceError.TooManyRequests, AccountErrors.TooManyAttempts);
            tries[(network, account)] = (count + 1, ends);

            var pace = accounts.GetValueOrDefault(account) ?? (accounts[account] = new());
            wait = pace.NextTurn > now ? pace.NextTurn - now : TimeSpan.Zero;
            if (wait > LongestWait)
                wait = LongestWait;
            pace.NextTurn = now + wait + PauseAfter(pace.Failures.Count);
        }
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait, clock);
    }

    public void Failed(string account)
    {
        lock (gate)
            (accounts.GetValueOrDefault(account) ?? (accounts[account] = new())).Failures.Enqueue(
                clock.GetUtcNow()
            );
    }

    /// <summary>The address got in, so its earlier tries were the owner's.</summary>
    public void Succeeded(string network, string account)
    {
        lock (gate)
            tries.Remove((network, account));
    }

    /// <summary>The account has a new password, so earlier guesses at it tell nothing.</summary>
    public void Forgive(string account)
    {
        lock (gate)
        {
            accounts.Remove(account);
            foreach (var key in tries.Keys.Where(key => key.Account == account).ToList())
                tries.Remove(key);
        }
    }

    static TimeSpan PauseAfter(int failures) =>
        failures < FreeGuesses ? TimeSpan.Zero
        : failures - FreeGuesses >= 3 ? LongestPause
        : FirstPause * (1 << (failures - FreeGuesses));

    void Forget(DateTimeOffset now)
    {
        foreach (var (key, _) in tries.Where(entry => entry.Value.Ends <= now).ToList())
            tries.Remove(key);
        foreach (var (account, pace) in accounts.ToList())
        {
            while (pace.Failures.TryPeek(out var failed) && failed + AccountWindow <= now)
                pace.Failures.Dequeue();
            if (pace.Failures.Count == 0 && pace.NextTurn <= now)
                accounts.Remove(account);
        }
    }

    sealed class Pace
    {
        public Queue<DateTimeOffset> Failures { get; } = new();
        public DateTimeOffset NextTurn { get; set; }
    }
}
