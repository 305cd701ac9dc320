/*
 * Runs the app's signed-in state, both as the last step of the sign-in scene and behind the
 * profile page. Enter starts the clock, requests the user's records and binds the profile's
 * buttons. The reply for the public record drives a chain: OnReadPublicData writes the record
 * back, OnDoneUpdate fetches the picture, and AfterUpdateData leaves the sign-in scene.
 * Separately, OnUpdate, OnPaused and Exit all book time through CountMinutes, which shares
 * lastUpdateTime and focused with them.
 */
using Velmora.Common;
using Velmora.Contracts;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Leaderboards;
using Velmora.Shell;

namespace Velmora.UserMan;

/// <summary>
/// Reads the user's records, announces the sign-in and counts the minutes of use. In the sign-in scene it then moves the
/// app on; anywhere else it shows the profile.
/// </summary>
public sealed class UserManagerStateLoggedIn(UserManagerLoggedInViewModel profile) : UserManagerState
{
    static readonly TimeSpan CountingPeriod = TimeSpan.FromMinutes(1);

    DateTime lastUpdateTime;
    bool focused;

    public event Action? OnSelectPhoto;

    public bool stayInScene { get; init; }
    public override UserManagerViewModel vm => profile;

    /// <summary>
    /// Onboarding needs all three: a running AppState, GetLessCubeState being false and the
    /// database flag. Otherwise the main menu follows.
    /// </summary>
    static Scenes NextScene =>
        AppState.Instance is { } app && !app.GetLessCubeState() && VelmoraDB.instance.onBoarding
            ? Scenes.OnBoarding
            : Scenes.MainMenu;

    public override void Enter(UserManager manager)
    {
        // Entering again while still enabled keeps the running clock, so time since the last count
        // is not lost.
        if (!Enabled)
            (lastUpdateTime, focused) = (Time.UtcNow, true);
        base.Enter(manager);
        if (userInfo is not { } user)
        {
            SwitchByAccount();
            return;
        }
        Log.Info($"User signed in {user.UserId}  :  {user.authData?.DisplayName}");
        if (UserManager.InSignInScene)
        {
            manager.UpdateLoadingTextUI(true);
            CubeConduit.instance?.StartLedsPattern(0);
            CubeConduit.instance?.SetIMUState(true);
        }
        LoadUserData(user);

        profile.onFBLogIn = SwitchState<UserManagerStateFBLogin>;
        profile.onMainMenu = ViewModel_OnMainMenu;
        profile.onSelectPhoto = SelectPhoto;
        profile.onSelectName = SwitchState<UserManagerStateSelectName>;
        profile.onDeleteUser = AskToDelete;
        ShowScreen();
        manager.LoggedIn();
    }

    public override void Exit()
    {
        // Books the last part of a minute while the user is still at hand.
        CountMinutes();
        base.Exit();
    }

    protected override void OnUpdate()
    {
        if (Time.UtcNow - lastUpdateTime >= CountingPeriod)
            CountMinutes();
    }

    protected override void OnPaused(bool paused)
    {
        if (!Enabled)
            return;
        // Time up to this moment is booked under the old focus value before it changes. Pausing 30
        // seconds after a count adds 0.5 minutes; on return, focused is still false, so the time
        // away adds nothing.
        CountMinutes();
        (lastUpdateTime, focused) = (Time.UtcNow, !paused);
    }

    void CountMinutes()
    {
        var now = Time.UtcNow;
        // If the system clock was set back, nothing is added, but the start still moves to the new
        // time so that counting can go on.
        if (focused && now > lastUpdateTime)
            userInfo?.privateData.IncTimeSpent((now - lastUpdateTime).TotalMinutes);
        lastUpdateTime = now;
    }

    void LoadUserData(IUserInfo user)
    {
        // Only this read leads on to the next scene; the others fill the cache in their own time
        // and hold nothing up.
        user.publicData.GetRemoteData(_ => OnReadPublicData(user));
        user.privateData.GetRemoteData();
        // Features read these from the user's cache, without asking the service themselves.
        user.GetDataInstance<ProMatchHighscore>().GetRemoteData();
        user.GetDataInstance<SoloMatchHighscore>().GetRemoteData();
        user.GetDataInstance<ScrambleMatchHighscore>().GetRemoteData();
        user.GetDataInstance<StatsData>().GetRemoteData(_ => userManager.ReportProfileChange());
    }

    void OnReadPublicData(IUserInfo user)
    {
        var record = user.publicData;
        if (record.hasError)
        {
            Log.Warning($"Error reading: {record.error}");
            // During sign-in the user is offered a restart from the initial state. On the profile
            // the error is only shown as a message.
            if (UserManager.InSignInScene)
                userManager.ShowTrouble(record.error, SwitchState<UserManagerStateInit>);
            else
                profile.message = record.error;
            return;
        }
        // The account's photo address, if there is one, replaces the stored one before the record
        // is written back.
        if (user.authData?.PhotoUrl is { } photo)
            record.photoUrl = photo.ToString();
        record.UpdateRemoteData(OnDoneUpdate);
    }

    void OnDoneUpdate(UserPublicData record)
    {
        // A refused update stops nothing, but a service that has gone silent must not pass for a sign-in.
        if (UserManager.InSignInScene && ConnectionErrors.Includes(record.error))
            userManager.ShowTrouble(record.error, SwitchState<UserManagerStateInit>);
        else
            record.GetProfileSprite(small: false, _ => AfterUpdateData());
    }

    void AfterUpdateData()
    {
        // The same chain runs when the profile is opened elsewhere, where it must neither hide the
        // page nor change scene.
        if (!UserManager.InSignInScene)
            return;
        // After a second try the last network check may still say otherwise.
        AppState.Instance?.CheckNetwork(haveNetworkNow: true);
        userManager.UpdateLoadingTextUI(false);
        userManager.Hide();
        if (!stayInScene)
            Navigate.ToWhenUnlocked(NextScene);
    }

    // The state stays entered, so the minutes go on counting behind the closed profile. The button says where it
    // leads, so from any other scene it goes there.
    void ViewModel_OnMainMenu()
    {
        userManager.Hide();
        if (Navigate.Current is not (Scenes.MainMenu or Scenes.Login))
            Navigate.ToWhenUnlocked(Scenes.MainMenu);
    }

    void SelectPhoto()
    {
        // Listeners hear of the choice before the photo state takes over.
        OnSelectPhoto?.Invoke();
        SwitchState<UserManagerStateSelectPhoto>();
    }

    void AskToDelete() =>
        new MessegePopupViewModel
        {
            type = MessegePopupViewModel.Type.YesNo,
            icon = MessegePopupViewModel.Icon.Exit,
            title = DinamicTranslationItems.Are_you_sure_you_want_to_delete_account_exit_as_well.Or(
                "Are you sure you want to delete your account (will exit as well)?"
            ),
            onYes = Delete,
            isDestructive = true,
        }.Show();

    void Delete()
    {
        Log.Info("Confirm Leave");
        profile.BeginRequest();
        dbClient.DeleteUser(OnDoneDeletion);
    }

    void OnDoneDeletion(bool success, object? reply)
    {
        // With the account gone the app closes. On failure the reply becomes the message, and a
        // null reply becomes an empty text.
        if (success)
            MainLoop.Quit();
        else
            profile.EndRequest($"{reply}");
    }
}
