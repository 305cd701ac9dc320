using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Accounts;

/// <summary>What a password try must do before its answer.</summary>
/// <param name="Queued">
/// Whether the try took a turn, and waits <paramref name="Wait"/> before its password is checked. One that did not
/// comes from an address that has got into the account before and has not been failing at it since: its password
/// is checked at once, and it takes a turn only if that is wrong.
/// </param>
[GenerateSerializer, Immutable]
public sealed record GuessTurn([property: Id(0)] bool Queued, [property: Id(1)] TimeSpan Wait);

/// <summary>
/// Paces password guesses without ever closing an account to its owner. One address may try one account
/// <see cref="AllowedPerAddress"/> times in <see cref="AddressWindow"/>; each try counts before its outcome is
/// known, so parallel guesses gain nothing, and the right password clears the count. Wrong passwords from anywhere
/// slow the account down instead: after <see cref="FreeGuesses"/> of them in <see cref="AccountWindow"/>, its
/// tries take turns, <see cref="FirstPause"/> apart and twice as far after each further one, up to
/// <see cref="LongestPause"/>. A try from an address that got into the account within <see cref="KnownFor"/> and has
/// sent it no wrong password in that window is checked before it takes a turn, so that the owner's right password
/// never waits behind a stranger's guesses; a wrong one then waits for its turn all the same. Any other address
/// takes its turn first, so that guesses spread over many new addresses are paced as before. Addresses with and
/// without an account are treated alike.
/// </summary>
/// <remarks>
/// It only says how long a try waits: the caller waits, so that no call to the throttle lasts longer than its
/// own work. Thread-safe.
/// </remarks>
internal sealed class GuessThrottle(TimeProvider clock)
{
    public const int AllowedPerAddress = 5;
    public const int FreeGuesses = 3;
    public static readonly TimeSpan AddressWindow = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan AccountWindow = TimeSpan.FromMinutes(15);
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    /// <summary>How long an address that got into an account stays known to it.</summary>
    public static readonly TimeSpan KnownFor = TimeSpan.FromDays(30);

    /// <summary>Under a flood of tries no turn waits longer, so that each is answered before the app stops waiting.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    readonly Lock gate = new();
    readonly Dictionary<(string Network, string Account), (int Count, DateTimeOffset Ends)> tries = [];

    // When each address last sent a wrong password to each account, and last got into it.
    readonly Dictionary<(string Network, string Account), DateTimeOffset> failing = [];
    readonly Dictionary<(string Network, string Account), DateTimeOffset> known = [];
    DateTimeOffset nextSweepOfKnown;
    readonly Dictionary<string, Pace> accounts = [];

    /// <summary>Counts a try at the account, and says whether it waits for a turn, and how long.</summary>
    /// <param name="account">The normalised e-mail address.</param>
    /// <returns>Null when the address has used up its tries at this account.</returns>
    public GuessTurn? Take(string network, string account)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            Forget(now);
            var (count, ends) = tries.GetValueOrDefault((network, account), (0, now + AddressWindow));
            if (count >= AllowedPerAddress)
                return null;
            tries[(network, account)] = (count + 1, ends);
            return IsKnown(network, account, now) && !failing.ContainsKey((network, account))
                ? new(Queued: false, TimeSpan.Zero)
                : new(Queued: true, TakeTurn(account, now));
        }
    }

    /// <summary>Counts a wrong password.</summary>
    /// <param name="queued">Whether its try took a turn; if not, it takes one now.</param>
    /// <returns>How long the try waits for its turn before it is answered.</returns>
    public TimeSpan Failed(string network, string account, bool queued)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            var wait = queued ? TimeSpan.Zero : TakeTurn(account, now);
            PaceOf(account).Failures.Enqueue(now);
            failing[(network, account)] = now;
            return wait;
        }
    }

    /// <summary>The address got in, so its earlier tries were the owner's, and its next ones probably are.</summary>
    public void Succeeded(string network, string account)
    {
        lock (gate)
        {
            tries.Remove((network, account));
            failing.Remove((network, account));
            known[(network, account)] = clock.GetUtcNow();
        }
    }

    /// <summary>Whether an address got into the account within <see cref="KnownFor"/>.</summary>
    public bool KnowsAnyAddress
    {
        get
        {
            lock (gate)
                return known.Count > 0;
        }
    }

    bool IsKnown(string network, string account, DateTimeOffset now) =>
        known.TryGetValue((network, account), out var last) && last + KnownFor > now;

    /// <summary>The account has a new password, so earlier guesses at it tell nothing.</summary>
    public void Forgive(string account)
    {
        lock (gate)
        {
            accounts.Remove(account);
            foreach (var key in tries.Keys.Where(key => key.Account == account).ToList())
                tries.Remove(key);
            foreach (var key in failing.Keys.Where(key => key.Account == account).ToList())
                failing.Remove(key);
        }
    }

    TimeSpan TakeTurn(string account, DateTimeOffset now)
    {
        var pace = PaceOf(account);
        var wait = pace.NextTurn > now ? pace.NextTurn - now : TimeSpan.Zero;
        if (wait > LongestWait)
            wait = LongestWait;
        pace.NextTurn = now + wait + PauseAfter(pace.Failures.Count);
        return wait;
    }

    Pace PaceOf(string account) => accounts.GetValueOrDefault(account) ?? (accounts[account] = new());

    static TimeSpan PauseAfter(int failures) =>
        failures < FreeGuesses ? TimeSpan.Zero
        : failures - FreeGuesses >= 3 ? LongestPause
        : FirstPause * (1 << (failures - FreeGuesses));

    void Forget(DateTimeOffset now)
    {
        foreach (var (key, _) in tries.Where(entry => entry.Value.Ends <= now).ToList())
            tries.Remove(key);
        foreach (var (key, _) in failing.Where(entry => entry.Value + AccountWindow <= now).ToList())
            failing.Remove(key);
        if (now >= nextSweepOfKnown)
        {
            foreach (var (key, _) in known.Where(entry => entry.Value + KnownFor <= now).ToList())
                known.Remove(key);
            nextSweepOfKnown = now + TimeSpan.FromHours(1);
        }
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
