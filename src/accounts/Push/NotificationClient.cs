/*
 * Forms the base of the push clients and links them to the account directory. OnStarted claims the
 * single instance, prepares the client and passes the signed-in user to SetUserId, now and at
 * later sign-ins. ShowRequestNotificationView puts the question on screen through the view model
 * registry, and only agreement leads on to ShowNotificationPrompt, which subclasses supply.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.PushNotifications;

/// <summary>The app's one push client. Start it after the account manager, whose sign-ins it passes on.</summary>
public abstract class NotificationClient : Component
{
    IUserDirectory? accounts;

    /// <summary>Raised with the body of a notification that the user opened.</summary>
    public event Action<string>? onNotificationOpened;

    public static NotificationClient? instance { get; private set; }

    public bool askedThisSession { get; private set; }
    public virtual bool notificationsApproved => true;
    public virtual bool notificationsRejected => false;

    public abstract void Initialize();

    public abstract void ShowNotificationPrompt(Action<bool>? onDone);

    public abstract void SetUserId(string userId);

    public abstract void SendTag(string key, string value);

    public abstract void ClearNotifications();

    /// <summary>
    /// Only records that the question came up in this session; it shows nothing.
    /// </summary>
    public void AskForNotificationsIfNeeded() => askedThisSession = true;

    public void NotificationOpened(string payload) => onNotificationOpened?.Invoke(payload);

    /// <summary>Asks in the app's own words before the system's prompt.</summary>
    public void ShowRequestNotificationView(Action? onAgree = null, Action? onCancel = null)
    {
        ViewModelRegistry.DeclareProvider(
            AskPushViewModel.Path,
            new AskPushViewModel { onAgree = Agree, onCancel = () => Close(onCancel) }
        );

        void Agree()
        {
            Close(onAgree);
            ShowNotificationPrompt(null);
        }

        static void Close(Action? then)
        {
            // The dialog is cleared before the callback runs, so a callback that opens a new
            // question does not have it cleared away.
            ViewModelRegistry.ClearProvider(AskPushViewModel.Path);
            then?.Invoke();
        }
    }

    protected override void OnStarted()
    {
        if (instance is not null)
        {
            Log.Warning("Singleton violation for Notification Client - removing new one");
            // Returning before accounts is set means that the duplicate never subscribes.
            Object.Destroy();
            return;
        }
        instance = this;
        Initialize();
        ClearNotifications();
        accounts = Users.Directory;
        accounts?.onLoggedIn += SignedIn;
        // The event does not cover a user who signed in before this point, so that one is handled
        // directly.
        if (accounts?.currentUser is { } user)
            SignedIn(user);
    }

    protected override void OnDestroyed()
    {
        accounts?.onLoggedIn -= SignedIn;
        // A duplicate being destroyed must not clear the reference to the client in use.
        if (instance == this)
            instance = null;
    }

    void SignedIn(IUserInfo user) => SetUserId(user.UserId);
}
