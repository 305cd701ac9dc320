using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Stands in for the account manager in a scene that runs without the service. It gives way to a real one.</summary>
public sealed class DummyUserManager(OfflineUser dummyLocalUser, OfflineUser dummyRemoteUser) : UserManager
{
    public override IUserInfo currentUser => dummyLocalUser;

    public override IUserInfo GetUserInstance(string id) =>
        id == dummyLocalUser.UserId ? dummyLocalUser : dummyRemoteUser;

    protected override void OnAwake()
    {
        if (instance is not null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Log.Info("Dummy User manager started");
    }
}
