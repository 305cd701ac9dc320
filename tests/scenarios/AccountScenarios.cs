/*
 * Drives the app through its screens to check that a new name survives a restart, and that a
 * service lost during sign-up still leaves the offline way to the main menu.
 */
namespace Velmora.Scenarios;

public sealed class AccountScenarios
{
    [Fact]
    public void ARenamedAccountOutlastsTheAppAndItsService()
    {
        using var app = new AppProcess();
        app.Start();
        app.Tap("Side menu", "Edit profile", "Change name", "Name");
        // Selects the old name, so that typing replaces it.
        app.Key("Control+A");
        app.Type("Ada Lovelace");
        app.Key("Enter");
        app.Until("Delete account");

        app.Restart();
        app.Until("Quick timer");
        app.Tap("Side menu", "Edit profile");
        Assert.Contains("Ada Lovelace", app.Screen.Texts);
    }

    [Fact]
    public void AServiceThatStopsDuringSignUpLeavesAWayToPlay()
    {
        using var service = new SharedService();
        using var app = service.NewPlayer();
        app.Tap("OK");
        app.Until("Simulated cube");
        app.Tap("Simulated cube");
        app.Until("Create account");

        // Stopped only after the app has reached account creation, so that signing up is what
        // meets the failure.
        service.Stop();
        app.Tap("Sign up");
        app.Until("The service cannot be reached.");
        app.Tap("Continue offline");
        Assert.Equal("MainMenu", app.Until("Quick timer").Scene);
    }
}
