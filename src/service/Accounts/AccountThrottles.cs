using Orleans.Concurrency;
using Orleans.Placement;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Service.Cluster;

namespace Velmora.Service.Accounts;

/// <summary>
/// The <see cref="GuessThrottle"/> and the count of reset mails of one account, for the whole cluster, so that
/// guesses spread over several processes count together. Its key is the account's normalised e-mail address; an
/// address that has no account has a grain all the same, so that both are treated alike.
/// </summary>
public interface IAccountThrottles : IGrainWithStringKey
{
    /// <summary>Counts a try, and says whether it waits for a turn; null when the address has used up its tries.</summary>
    /// <remarks>It answers at once: the caller waits, so that no call outlasts the engine's patience.</remarks>
    Task<GuessTurn?> TakeGuess(string network);

    /// <summary>Counts a wrong password, and gives how long its try waits for its turn before the answer.</summary>
    Task<TimeSpan> Failed(string network, bool queued);

    Task Succeeded(string network);

    Task Forgive();

    /// <summary>Counts a request for a reset mail; false when the account has had all it may.</summary>
    Task<bool> CountReset();
}

// Its state is not carried to another member: a member that stops lets calls that wait here go to a new
// activation rather than moving this one, which the last member alone could not do.
[Immovable]
sealed class AccountThrottles(ServiceClock clock) : Grain, IAccountThrottles
{
    const string Reset = "reset";

    readonly GuessThrottle guesses = new(clock.Time);
    readonly AttemptThrottle attempts = new(clock.Time);

    string Account => this.GetPrimaryKeyString();

    public Task<GuessTurn?> TakeGuess(string network) =>
        Task.FromResult(Kept(guesses.Take(network, Account)));

    public Task<TimeSpan> Failed(string network, bool queued) =>
        Task.FromResult(Kept(guesses.Failed(network, Account, queued)));

    public Task Succeeded(string network)
    {
        guesses.Succeeded(network, Account);
        Kept(0);
        return Task.CompletedTask;
    }

    public Task Forgive()
    {
        guesses.Forgive(Account);
        return Task.CompletedTask;
    }

    public Task<bool> CountReset()
    {
        try
        {
            attempts.Count(Reset);
            return Task.FromResult(Kept(true));
        }
        catch (ServiceException)
        {
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// Keeps the activation, and what it counts, for as long as any of it matters; an idle one would otherwise go
    /// with what it knows. The addresses that got in matter longest, and only the owner's sign-ins add them.
    /// </summary>
    T Kept<T>(T answer)
    {
        DelayDeactivation(guesses.KnowsAnyAddress ? GuessThrottle.KnownFor : GuessThrottle.AccountWindow);
        return answer;
    }
}

/// <summary>The cluster's <see cref="IAccountThrottles"/>, as the account routes use it.</summary>
internal sealed class SharedThrottles(IGrainFactory grains, TimeProvider clock)
{
    IAccountThrottles Of(string account) => grains.GetGrain<IAccountThrottles>(account);

    /// <summary>Counts a try, and waits for its turn if it has to wait before its password is checked.</summary>
    /// <param name="account">The normalised e-mail address.</param>
    /// <returns>Whether the try took a turn.</returns>
    /// <exception cref="ServiceException">The address has used up its tries at this account.</exception>
    public async Task<bool> WaitTurnAsync(string network, string account)
    {
        var turn = await Of(account).TakeGuess(network) ?? throw TooMany();
        await WaitAsync(turn.Wait);
        return turn.Queued;
    }

    /// <summary>Counts a wrong password, and waits for its try's turn.</summary>
    public async Task FailedAsync(string network, string account, bool queued) =>
        await WaitAsync(await Of(account).Failed(network, queued));

    Task WaitAsync(TimeSpan wait) => wait > TimeSpan.Zero ? Task.Delay(wait, clock) : Task.CompletedTask;

    public Task SucceededAsync(string network, string account) => Of(account).Succeeded(network);

    public Task ForgiveAsync(string account) => Of(account).Forgive();

    /// <exception cref="ServiceException">The account has had all the reset mails it may.</exception>
    public async Task CountResetAsync(string account)
    {
        if (!await Of(account).CountReset())
            throw TooMany();
    }

    static ServiceException TooMany() => new(ServiceError.TooManyRequests, AccountErrors.TooManyAttempts);
}
