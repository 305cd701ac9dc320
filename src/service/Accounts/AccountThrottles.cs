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
    /// <summary>Waits for the try's turn; false when the address has used up its tries at the account.</summary>
    Task<bool> TakeGuess(string network, string account);

    Task Failed(string account);

    Task Succeeded(string network, string account);

    Task Forgive(string account);

    /// <summary>Counts an attempt; false when the target has had all it may.</summary>
    Task<bool> CountAttempt(string target);
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
// Turns wait inside, so calls interleave there; each throttle keeps its own state under its own lock.
[Reentrant]
sealed class AccountThrottles(ServiceClock clock) : Grain, IAccountThrottles
{
    readonly GuessThrottle guesses = new(clock.Time);
    readonly AttemptThrottle attempts = new(clock.Time);

    public async Task<bool> TakeGuess(string network, string account)
    {
        try
        {
            await guesses.WaitTurnAsync(network, account);
            return true;
        }
        catch (ServiceException)
        {
            return false;
        }
    }

    public Task Failed(string account)
    {
        guesses.Failed(account);
        return Task.CompletedTask;
    }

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
internal sealed class SharedThrottles(IGrainFactory grains)
{
    IAccountThrottles Throttles => grains.GetGrain<IAccountThrottles>(0);

    /// <exception cref="ServiceException">The address has used up its tries at this account.</exception>
    public async Task WaitTurnAsync(string network, string account)
    {
        if (!await Throttles.TakeGuess(network, account))
            throw TooMany();
    }

    public Task FailedAsync(string account) => Throttles.Failed(account);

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
