/*
 * Checks how the app reaches its main menu and what can be done from there: after a first run,
 * without a cube or a service, and in developer mode. Each scenario owns its app process and
 * asserts on the screens that its commands return.
 */
namespace Velmora.Scenarios;

public sealed class MenuScenarios
{
    [Fact]
    public void After_the_first_run_a_restart_reaches_the_menu_without_a_click()
    {
        using var app = new AppProcess();
        Assert.Contains("Your cube, live", app.Start().Texts);

        app.Restart();
        // Start is left out after this restart, so the menu has to come up without a tap from the
        // scenario.
        Assert.Equal("MainMenu", app.Until("Your cube, live").Scene);
        app.Turn("R");
        Assert.Contains("Scrambled", app.Tap("My cube").Texts);
        Assert.DoesNotContain("Games", app.Tap("Edit profile").Buttons);
    }

    [Fact]
    public void With_no_cube_and_no_service_the_menu_offers_only_what_can_work()
    {
        // The address is a local port on which the scenario starts no service, so the app has to
        // report the missing connection.
        using var app = new AppProcess("--server", "http://127.0.0.1:9");
        app.Tap("English", "OK", "Continue without a cube");
        app.Until("No Internet Connection");

        var home = app.Tap("OK");
        Assert.Equal("MainMenu", home.Scene);
        Assert.Empty(home.Buttons.Intersect(["Quick timer", "Solver"]));
        Assert.DoesNotContain(home.Texts, text => text.EndsWith('%'));
        Assert.Contains("Matches need a cube", app.Tap("Matches").Texts);
        Assert.Equal(["Close menu", "Language"], app.Tap("Side menu").Buttons);
    }

    [Fact]
    public void The_scene_picker_leads_to_a_computer_that_solves_step_by_step()
    {
        using var app = new AppProcess("--developer");
        app.Start();
        Assert.Equal("Cfop", app.Tap("Scene picker", "Cfop").Scene);
        // Four steps take the cube to Solved, with 20 s of waiting after each for the computer's
        // turns.
        for (var step = 0; step < 4; step++)
        {
            app.Tap("Next step");
            app.Wait(20);
        }
        Assert.Contains("Solved", app.Screen.Texts);
        Assert.Equal("MainMenu", app.Key("Escape").Scene);
    }
}
