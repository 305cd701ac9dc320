using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>The signed-in user, as the main menu and the side menu show them.</summary>
static class Profile
{
    /// <summary>Whether the account can be edited or signed out of.</summary>
    public static bool IsReachable => UserManager.CanEditProfile;

    /// <summary>Shows the account screens over the open scene.</summary>
    public static void Edit() => UserManager.instance?.EditProfile();

    /// <summary>The picture beside the name and the diamonds. The caller binds the view.</summary>
    public static SceneObject Compose(UserView view, float pictureSize)
    {
        var diamonds = Row(
                Icon(MaterialIconKind.DiamondStone, 36, Theme.Accent),
                view.diamonds = Strong("0").Tint(Theme.Muted).Digits()
            )
            .Gap(10);
        var offline = Caption("Not signed in");
        return Row(
                view.userImage = Avatar(pictureSize, MaterialIconKind.AccountCircle).Tint(Theme.MutedOnInk),
                Lines(view.username = Heading("Guest").OneLine(), diamonds, offline).Grow()
            )
            .With(
                new Watch<bool>(
                    () => view.viewModel is not null,
                    known => (diamonds.Active, offline.Object.Active) = (known, !known)
                )
            );
    }
}
