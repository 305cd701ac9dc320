using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// A state that gets a credential in the browser and gives it to the service, which signs in with it or links it to the
/// account that is signed in. However that ends, the flow goes on, and a failure is told on the next screen.
/// </summary>
public abstract class BrowserState(UserManagerViewModel waiting) : UserManagerState
{
    CancellationTokenSource? attempt;

    public override UserManagerViewModel vm => waiting;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        waiting.onBack = () => SwitchByAccount();
        ShowScreen();
        EndAttempt();
        attempt = new();
        SignInAsync(attempt.Token).Forget();
    }

    protected override void OnDisabled() => EndAttempt();

    protected abstract Task SignInAsync(CancellationToken cancel);

    /// <summary>Null when there is no credential to go on with; the flow has then been sent on already.</summary>
    protected async Task<BrowserCredential?> AskAsync(string providerName, CancellationToken cancel)
    {
        try
        {
            var provider =
                userManager.FindProvider(providerName)
                ?? throw new BrowserSignInException("This service does not offer that sign-in.");
            if (await BrowserSignIn.RunAsync(provider, cancel) is { } credential)
            {
                waiting.BeginRequest();
                return credential;
            }
            Log.Info("User cancelled login");
            SwitchByAccount();
        }
        catch (BrowserSignInException failure)
        {
            SwitchByAccount(failure.Message);
        }
        return null;
    }

    void EndAttempt()
    {
        attempt?.Cancel();
        attempt?.Dispose();
        attempt = null;
    }
}
