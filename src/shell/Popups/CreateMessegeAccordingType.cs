/*
 * Builds a popup's view model for the kind asked for and shows it. Create picks texts, icon and
 * action; Notice fills in what the one-button kinds share. The action given decides what follows:
 * Continue and Leave only write to the log, while QuitApp ends the app.
 */
using Velmora.Engine;
using static Velmora.Shell.DinamicTranslationItems;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;
using Type = Velmora.Shell.MessegePopupViewModel.Type;

namespace Velmora.Shell;

/// <summary>The standard popups.</summary>
public static class CreateMessegeAccordingType
{
    /// <summary>
    /// The numbers are written out and leave out 6, so a kind added or moved does not shift the
    /// others.
    /// </summary>
    public enum MessegeType
    {
        InternetDisconnected = 0,
        NoInternet = 1,
        BatteryLow = 2,
        CubeDisconnected = 3,
        Exit = 4,
        AfterOnBoarding = 5,
        CubeIsNotSolved = 7,
    }

    public static void CreateMessegePopup(MessegeType kind) => Create(kind).Show();

    /// <summary>
    /// Makes a new model at each call. Closing the notice of a low battery or a lost cube quits the
    /// app; after the two about the internet and the one about an unsolved cube it runs on. Exit
    /// alone asks a question, and sets an action only for yes.
    /// </summary>
    static MessegePopupViewModel Create(MessegeType kind) =>
        kind switch
        {
            MessegeType.InternetDisconnected => Notice(
                Icon.Internet,
                Internet_Disconnected.Or("Internet Disconnected"),
                Some_of_the_features_will_be_disabled.Or("Some of the features will be disabled"),
                Continue
            ),
            MessegeType.NoInternet => Notice(
                Icon.Internet,
                No_Internet_Connection.Or("No Internet Connection"),
                Some_of_the_features_may_be_disabled.Or("Some of the features may be disabled"),
                Continue
            ),
            MessegeType.BatteryLow => Notice(
                Icon.Battery,
                Low_Battery.Or("Low Battery"),
                Please_charge_your_Twistrel.Or("Please charge your Twistrel"),
                QuitApp
            ),
            MessegeType.CubeDisconnected => Notice(
                Icon.Bluetooth,
                Cube_Disconnected.Or("Cube Disconnected"),
                Something_is_wrong_with_the_bluetooth_connection.Or(
                    "Something is wrong with the bluetooth connection"
                ),
                QuitApp
            ),
            MessegeType.CubeIsNotSolved => Notice(
                Icon.None,
                Rescramble_Starting_State.Or("Starting State"),
                Rescramble_Cube_Must_Be_Solved.Or("Cube must be in a solved state to start"),
                Leave
            ),
            MessegeType.Exit => new()
            {
                type = Type.YesNo,
                icon = Icon.Exit,
                title = Are_you_sure_you_want_to_logout_will_exit_as_well.Or(
                    "Are you sure you want to logout (will exit as well)?"
                ),
                onYes = LogOutAndQuit,
            },
            _ => new(),
        };

    /// <summary>
    /// The action is tied to closing the popup, as there is no yes or no to answer.
    /// </summary>
    static MessegePopupViewModel Notice(Icon icon, string title, string messege, Action onClose) =>
        new()
        {
            type = Type.Ok,
            icon = icon,
            title = title,
            messege = messege,
            onClose = onClose,
        };

    static void Continue() => Log.Info("Confirm Continue");

    /// <summary>
    /// Does not end anything by itself, so the notice about an unsolved cube can use it and leave
    /// the app running.
    /// </summary>
    static void Leave() => Log.Info("Confirm Leave");

    static void QuitApp()
    {
        Leave();
        MainLoop.Quit();
    }

    static void LogOutAndQuit()
    {
        // Logging out comes before quitting. With no user manager set, the logout is skipped and
        // the app still quits.
        ReferenceManager.userManager.Get()?.Logout();
        QuitApp();
    }
}
