using Velmora.Common;
using Velmora.Engine;

namespace Velmora.UserMan;

public static class Users
{
    static Users() => MainLoop.Stopped += () => Directory = null;

    /// <summary>Set by the account manager. Null before the sign-in scene, and so throughout an offline run.</summary>
    public static IUserDirectory? Directory { get; set; }

    public static IUserInfo? Current => Directory?.currentUser;

    extension(UserViewModel user)
    {
        /// <summary>The account that it shows, with its records.</summary>
        public IUserInfo? userInfo => (user.model_ as IUserDirectory)?.currentUser;
    }
}
