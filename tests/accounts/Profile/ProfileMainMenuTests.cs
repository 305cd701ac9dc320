/*
 * Signs up, opens the profile over a given scene and checks that its "Main menu" button closes the
 * profile and ends in the main menu, even when that scene is the main menu itself.
 */
using Velmora.Shell;

namespace Velmora.Accounts.Tests;

public sealed class ProfileMainMenuTests : AccountFlowTest
{
    [Theory]
    [InlineData(Scenes.MainMenu)]
    [InlineData(Scenes.Stats)]
    public void Main_menu_on_the_profile_leads_to_the_main_menu_from_any_scene(Scenes under)
    {
        OpenSignIn();
        Submit("Sign up", ("Name", "Ada"), ("Email", "ada@example.com"), ("Password", "secret1"));
        Tap("Skip");
        Open(under);
        EditProfile();

        Tap("Main menu");

        Assert.Equal(Scenes.MainMenu, Navigate.Current);
        Assert.DoesNotContain("Profile", Texts);
    }
}
