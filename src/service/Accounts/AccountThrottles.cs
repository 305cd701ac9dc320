using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Cluster;

namespace Velmora.Service.Accounts;

/// <summary>
/// The <see cref="GuessThrottle"/> and the <see cref="AttemptThrottle"/> of the whole cluster, in one grain, so
/// that guesses spread over several processes count together.
/// </summary>
public interface IAccountThrottles : IGrainWithIntegerKey
{
    /// <summary>Counts a try, and says whether it waits for a turn; null when the address has used up its tries.</summary>
    /// <remarks>It answers at once: the caller waits, so that no call outlasts the engine's patience.</remarks>
    Task<GuessTurn?> TakeGuess(string network, string account);

    /// <summary>Counts a wrong password, and gives how long its try waits for its turn before the answer.</summary>
    Task<TimeSpan> Failed(string network, string account, bool queued);

    Task Succeeded(string network, string account);

    Task Forgive(string account);

    /// <summary>Counts an attempt; false when the target has had all it may.</summary>
    Task<bool> CountAttempt(string target);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
sealed class AccountThrottles(ServiceClock clock) : Grain, IAccountThrottles
{
    readonly GuessThrottle guesses = new(clock.Time);
    readonly AttemptThrottle attempts = new(clock.Time);

    public Task<GuessTurn?> TakeGuess(string network, string account) =>
        Task.FromResult(guesses.Take(network, account));

    public Task<TimeSpan> Failed(string network, string account, bool queued) =>
        Task.FromResult(guesses.Failed(network, account, queued));

    public Task Succeeded(string network, string account)
    {
        guesses.Succeeded(network, account);
        return Task.CompletedTask;
    }

    public Task Forgive(string account)
    {
        guesses.Forgive(account);
        return Task.CompletedTask;
    }

    public Task<bool> CountAttempt(string target)
    {
        try
        {
            attempts.Count(target);
            return Task.FromResult(true);
        }
        catch (ServiceException)
        {
            return Task.FromResult(false);
        }
    }
}

/// <summary>The cluster's <see cref="IAccountThrottles"/>, as the account routes use it.</summary>
internal sealed class SharedThrottles(IGrainFactory grains, TimeProvider clock)
{
    IAccountThrottles Throttles => grains.GetGrain<IAccountThrottles>(0);

    /// <summary>Counts a try, and waits for its turn if it has to wait before its password is checked.</summary>
    /// <returns>Whether the try took a turn.</returns>
    /// <exception cref="ServiceException">The address has used up its tries at this account.</exception>
    public async Task<bool> WaitTurnAsync(string network, string account)
    {
        var turn = await Throttles.TakeGuess(network, account) ?? throw TooMany();
        await WaitAsync(turn.Wait);
        return turn.Queued;
    }

    /// <summary>Counts a wrong password, and waits for its try's turn.</summary>
    public async Task FailedAsync(string network, string account, bool queued) =>
        await WaitAsync(await Throttles.Failed(network, account, queued));

    Task WaitAsync(TimeSpan wait) => wait > TimeSpan.Zero ? Task.Delay(wait, clock) : Task.CompletedTask;

    public Task SucceededAsync(string network, string account) => Throttles.Succeeded(network, account);

    public Task ForgiveAsync(string account) => Throttles.Forgive(account);

    /// <exception cref="ServiceException">The target has had all the attempts it may.</exception>
    public async Task CountAsync(string target)
    {
        if (!await Throttles.CountAttempt(target))
            throw TooMany();
    }

    static ServiceException TooMany() => new(ServiceError.TooManyRequests, AccountErrors.TooManyAttempts);
}
