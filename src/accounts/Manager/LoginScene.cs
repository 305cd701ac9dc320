/*
 * Composes the account manager with its states and screens, and starts or restarts it when the
 * sign-in scene opens. The scene itself holds only a hook that calls BeginSignIn. That method adds
 * a newly composed manager to the world if there is none, and otherwise shows the existing one and
 * sends it back to its init state. ComposeManager makes the view models first and gives the same
 * instances to the states and to the views, which is how a state and its screen share data.
 */
using Velmora.Analytics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PushNotifications;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>The sign-in scene. It is only a stage for the account manager, whose screens stay when the scene goes.</summary>
public static class LoginScene
{
    public static SceneEntry Entry { get; } =
        new(Scenes.Login, "Sign in", UIMode.DockInvisible | UIMode.Portrait, Compose);

    /// <summary>The manager with its cloud client, its states and their screens.</summary>
    public static SceneObject ComposeManager(CloudClient cloud)
    {
        // With autoInit the manager enters activeState as soon as it starts, so the first state
        // has to be set here. The same object is listed among the states below, where the manager
        // finds it by type.
        var manager = new UserManager
        {
            autoInit = true,
            useFacebook = true,
            profilePicBank = new ProfilePicBank(),
            Trouble = new TroublePanel(),
            activeState = new UserManagerStateInit { canGoBackTo = false },
        };
        // Sign-up and email sign-in share a class but not an instance, so each screen keeps its
        // own data.
        var signUp = new UserManagerSignupViewModel(manager);
        var logIn = new UserManagerSignupViewModel(manager);
        // Shared by the Facebook and Apple states, which have one waiting screen between them.
        var browser = new UserManagerViewModel(manager);
        var profile = new UserManagerLoggedInViewModel(manager);
        var name = new UserManagerSelectDisplayNameViewModel(manager);
        var choice = new UserManagerSelectPhotoViewModel(manager);
        var camera = new UserManagerCameraCaptureViewModel(manager);
        // Shared by the states that choose, capture and upload a photo, so that all three work
        // with the one upload screen.
        var upload = new UserManagerUploadViewModel(manager);

        // The manager collects these from its children into a dictionary keyed by class, so a
        // class may be listed only once; a second instance would make the Add throw. States with
        // canGoBackTo false are not put on the back stack, and entering the signed-in state
        // empties it.
        var states = new SceneObject("States").With(
            manager.activeState,
            new UserManagerStateSignup(signUp) { canGoBackTo = false },
            new UserManagerStateEmailLogin(logIn) { canGoBackTo = false },
            new UserManagerStateFBLogin(browser) { canGoBackTo = false },
            new UserManagerStateAppleLogin(browser) { canGoBackTo = false },
            new UserManagerStateAnonymousSignin { canGoBackTo = false },
            new UserManagerStateLoggedIn(profile) { clearsBack = true },
            new UserManagerStateSelectName(name) { canGoBackTo = false },
            new UserManagerStateSelectPhoto(choice, upload),
            new UserManagerStateCameraCapture(camera, upload),
            new UserManagerStateUploadPhoto(upload) { canGoBackTo = false }
        );
        var screens = Screen(
                CanvasOrder.Accounts,
                Stack(
                        LoadingPage(manager),
                        manager.Trouble.Compose(manager.ContinueOffline),
                        new UserManagerSignUpView(signUp).Compose(),
                        new UserManagerEmailLoginView(logIn).Compose(),
                        new BrowserWaitView(browser).Compose(),
                        new UserManagerLoggedInView(profile).Compose(),
                        new UserManagerSelectDisplayNameView(name).Compose(),
                        new UserManagerSelectImageView(choice).Compose(),
                        new UserManagerCaptureCameraView(camera).Compose(),
                        new UserManagerUploadPhotoView(upload).Compose(),
                        new UserManagerUpdateDataView(new(manager)).Compose()
                    )
                    .Opaque()
            )
            .Fades(out var fader, shown: true);
        // The manager's Show and Hide do nothing without a fader. This one starts shown, so a new
        // manager needs no call to Show.
        manager.fader = fader;
        var usage = new SceneObject("Usage", Screen(CanvasOrder.Accounts, AskPushView.Compose())).With(
            new MetricsManager(),
            new CloudMetricsService(cloud),
            new CloudNotificationClient(cloud)
        );
        // The manager looks for its database client and data operations on its own object, so the
        // cloud client is attached there. States and screens are children and stay with it across
        // scenes.
        return new SceneObject("User manager", states, screens, usage).With(
            cloud,
            manager.profilePicBank,
            manager
        );
    }

    static SceneObject Compose() => new SceneObject("Login").With(new Hooks { Started = BeginSignIn });

    static void BeginSignIn()
    {
        if (UserManager.instance is { } manager)
        {
            // Loading any other scene has faded the screens out, so they are brought back before
            // the flow starts again at the next update.
            manager.Show();
            manager.SwitchState<UserManagerStateInit>();
        }
        else
            World.Add(ComposeManager(new CloudClient()));
    }

    /// <summary>
    /// Also sets the manager's loadingImage and loadingText, which UpdateLoadingTextUI shows and
    /// hides together.
    /// </summary>
    static SceneObject LoadingPage(UserManager manager) =>
        manager.loadingImage = Page(
                "Sign in",
                back: null,
                Centered(
                        CubePictures.Of("R2 L2 U2 D2 F2 B2").Sized(640),
                        manager.loadingText = Heading("Signing in…"),
                        Spinner()
                    )
                    .Grow()
            )
            .Hidden();
}
