/*
 * Composes a developer page with a live picture of the physical cube, a card of state facts, a log
 * and a grid of requests. Compose casts the database client to CloudClient once, and that result
 * decides both whether the requests show and whether the log is attached. The state card is driven
 * by OnAppState callbacks, while the request buttons call their services directly.
 */
using Material.Icons;
using Velmora.Analytics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PushNotifications;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Shows a developer the app's state and the cloud client's log, and makes requests that no player can.</summary>
static class AccountToolsScene
{
    const string PicturePath = "Account.Cube";

    public static SceneObject Compose()
    {
        var lines = Caption().Tint(Color.White).Verbatim();
        var scroll = Scroll(lines);
        var log = new LogBox(lines, scroll);
        // Null when there is no user manager or its client is of another type. The page still
        // opens then, but without the request buttons and with no client writing to the log.
        var client = UserManager.instance?.dbClient as CloudClient;
        var page = Page(
            "Account and app state",
            Navigate.Back,
            Actions(Picture(), State()).Items(Align.Stretch).Grow(),
            InkCard(scroll).Padding(Theme.Gap).Grow(),
            Requests(log).Shown(client is not null)
        );
        // The client is reached from outside this scene, so its logBox is set when the scene
        // starts and cleared when it is destroyed. Without the second step it would keep a
        // reference to a log whose labels are gone.
        return Screen(page)
            .With(
                log,
                new Hooks { Started = () => client?.logBox = log, Destroyed = () => client?.logBox = null }
            );
    }

    /// <summary>
    /// The renderer and the viewport are joined only by PicturePath, so both must be given the same
    /// path.
    /// </summary>
    static SceneObject Picture() =>
        Stack(
            CubeImageRenderer.Build(ReferenceManager.PhysicalCubePath, PicturePath, out _),
            Stack().Bound(PicturePath, new CubeViewport())
        );

    /// <summary>
    /// The greeting shows only if user info exists when the page is composed. The facts get their
    /// text from the callbacks below, each of which overwrites one label.
    /// </summary>
    static SceneObject State()
    {
        var greeting = Heading("Signed in as <NAME>").OneLine();
        greeting.Object.Add(new TextInjector());
        return Card(
                greeting.Shown(ReferenceManager.userManager.Get()?.userInfo is not null),
                Fact("Service", out var service),
                Fact("Cube", out var cube),
                Fact("Battery", out var battery),
                Fact("Keys 1 and 2", out var script)
            )
            .Justify(Align.Center)
            .With(
                new FontsManager(script),
                new OnAppState
                {
                    onNetworkOn = () => service.Text = "Answers",
                    onNetworkOff = () => service.Text = "Silent",
                    onCubeConnected = () => cube.Text = "Connected",
                    onCubeDisconnected = () => cube.Text = "Not connected",
                    onBatteryLowStart = () => battery.Text = "Low",
                    onBatteryLowEnd = () => battery.Text = "Not low",
                }
            );
    }

    static SceneObject Requests(LogBox log)
    {
        // Both helpers and the popup are attached to the grid at the end, so they belong to the
        // same scene object as the buttons that use them. The upload runs only from the popup's
        // yes.
        var (upload, clock) = (new UploadDummyData(), new ServerTime());
        var question = new MessegePopup
        {
            type = MessegePopupViewModel.Type.YesNo,
            title = "Add a made-up game?",
            messege = "It stays in this account's statistics.",
            onYes = upload.Upload,
        };
        return Grid(
                2,
                Secondary("Add a made-up game", question.Popup, MaterialIconKind.DatabasePlus),
                Secondary(
                    "Read the server time",
                    () => clock.GetServerTime(ShowTime),
                    MaterialIconKind.Clock
                ),
                Secondary(
                    "Send a test event",
                    () => World.Find<CloudMetricsService>()?.TestEvent(),
                    MaterialIconKind.ChartBar
                ),
                Secondary(
                    "Ask for notifications",
                    () => NotificationClient.instance?.ShowRequestNotificationView(),
                    MaterialIconKind.BellRing
                )
            )
            .With(upload, clock, question);

        // The "u" format ends in Z but does not convert the time, so the value is printed as it
        // was received.
        void ShowTime(bool known, DateTime time) =>
            log.Log(known ? $"Server time: {time:u}" : "The service did not tell its time.");
    }
}
