namespace Velmora.UserMan;

/// <summary>What records, boards and push need of the account manager.</summary>
public interface IUserDirectory
{
    event Action<IUserInfo>? onLoggedIn;

    IUserInfo? currentUser { get; }
    ProfilePicBank? profilePicBank { get; }
    IQueries? queries { get; }

    /// <summary>The signed-in user for its own id; for any other id, always the same object.</summary>
    IUserInfo GetUserInstance(string id);
}
