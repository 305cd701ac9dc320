/*
 * Gives the rest of the app a view of the signed-in user, with an empty name, zero diamonds and no
 * figures or picture while there is none. Changes to the followed public data are passed on as
 * ProfileChanged.
 */
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.UserMan;

public partial class UserManager : IUserAccount
{
    UserPublicData? followedProfile;

    public event Action? ProfileChanged;

    string IUserAccount.Name => currentUser?.publicData.name ?? "";

    long IUserAccount.Diamonds => currentUser?.publicData.diamonds ?? 0;

    /// <summary>
    /// Null until the user has authData and the stats hold data. A player without a Pro entry gets
    /// 0 wins.
    /// </summary>
    UserFigures? IUserAccount.Figures =>
        currentUser is { authData: not null } user
        && user.GetDataInstance<StatsData>() is { hasData: true } stats
            ? new(
                user.bestSolveTime,
                stats.fiveLastSolves,
                stats.GetTotalGamesPlayed(StatsData.GameType.Pro),
                stats.gameStats.GetValueOrDefault(nameof(StatsData.GameType.Pro))?.wins ?? 0
            )
            : null;

    void IUserAccount.FetchPicture(Action<Sprite?> onReady)
    {
        if (currentUser is { } user && profilePicBank is not null)
            profilePicBank.GetProfilePicSprite(user, small: false, onReady);
        else
            onReady(null);
    }

    void IUserAccount.Logout() => SignOut();

    internal void ReportProfileChange() => ProfileChanged?.Invoke();

    /// <summary>
    /// The old profile is released before the new one is followed, so repeated sign-ins do not pile
    /// up handlers. Null just stops following.
    /// </summary>
    void FollowProfile(UserPublicData? profile)
    {
        followedProfile?.onDataModified -= OnProfileModified;
        followedProfile = profile;
        followedProfile?.onDataModified += OnProfileModified;
    }

    void OnProfileModified(StoredUserData record) => ReportProfileChange();
}
