using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Simulator;

namespace Velmora.Dev.Remote;

/// <summary>Taps from launch to the main menu, doing whatever each screen on the way asks.</summary>
sealed class StartRoad(Pacer pacer, Desk desk)
{
    const double Patience = 120;

    static readonly string[] WizardAnswers =
    [
        "Let's go",
        "I have looked",
        "Yes, they match",
        "Continue",
        "Show me how",
        "Sync now",
        "Finish",
        "Intermediate",
    ];

    bool awaitsWelcome;
    bool hasSignedUp;

    /// <param name="language">Chosen if the picker shows; empty for English.</param>
    public void Walk(string language)
    {
        var deadline = Time.Real + Patience;
        while (!Step(language is "" ? "English" : language))
        {
            if (Time.Real > deadline || MainLoop.QuitRequested)
                throw new CommandException($"The road to the main menu ended in {World.ActiveScene}.");
            pacer.Wait(0.1);
        }
        desk.Settle();
    }

    /// <summary>Does the next thing on the open scene, if it is ready for one, and says whether the menu is reached.</summary>
    bool Step(string language)
    {
        if (ReferenceManager.sceneManager.Get() is not { locked: false })
            return false;
        switch (Navigate.Current)
        {
            case Scenes.SelectLanguageMain:
                if (TapIfThere(language))
                    desk.Tap("OK");
                break;
            case Scenes.Bluetooth:
                // A remembered cube connects by itself, and its button goes with the scene, maybe before the tap.
                if (ScreenReader.Find(SimulatedCube.DeviceName) is not null)
                    try
                    {
                        desk.Tap(SimulatedCube.DeviceName);
                    }
                    catch (CommandException) when (ScreenReader.Find(SimulatedCube.DeviceName) is null) { }
                break;
            case Scenes.Login:
                SignUp();
                break;
            case Scenes.OnBoarding:
                awaitsWelcome = true;
                Array.ForEach(WizardAnswers, answer => TapIfThere(answer));
                break;
            case Scenes.MainMenu:
                // An app that finds no service at its first check goes on offline, and asks for no account.
                if (AppState.S is { OfflineMode: true })
                    throw new CommandException("The app found no service, and went on offline.");
                if (awaitsWelcome)
                    CloseWelcome();
                return true;
        }
        return false;
    }

    /// <summary>Makes an account whose address and name no other player of the same service has.</summary>
    void SignUp()
    {
        if (ScreenReader.Find("Continue offline") is not null)
            throw new CommandException("The service cannot be reached to sign in.");
        if (TapIfThere("Skip") || hasSignedUp || !TapIfThere("Name"))
            return;
        var tag = Guid.NewGuid().ToString("N")[..6];
        desk.Type($"Cuber {tag}");
        desk.Tap("Email");
        desk.Type($"{tag}@example.com");
        desk.Tap("Password");
        desk.Type(Guid.NewGuid().ToString("N")[..12]);
        desk.Tap("Sign up");
        hasSignedUp = true;
    }

    /// <summary>Ends on the Home panel, as a start with no wizard does.</summary>
    void CloseWelcome()
    {
        awaitsWelcome = false;
        desk.Press("Escape");
        desk.Tap("Home");
    }

    bool TapIfThere(string name)
    {
        if (ScreenReader.Find(name) is null)
            return false;
        desk.Tap(name);
        return true;
    }
}
