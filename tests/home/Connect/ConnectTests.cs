/*
 * Follows the road from launch to sign-in: choosing a language, finding and naming a cube, the
 * network check, and reconnecting. Stored settings and early connections are put in place before
 * LaunchRoad, because the start depends on them. Afterwards a test acts by taps and keys, or
 * reports Bluetooth events as the system would, and reads the bridge's calls, the settings and the
 * active scene.
 */
using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class ConnectTests : RoadTest
{
    [Fact]
    public void The_picker_survives_Escape_at_launch_and_applies_a_choice_only_on_OK()
    {
        // Without a stored language the picker comes first, and Escape has nowhere to go back to.
        LaunchRoad(language: null);
        Press(Key.Escape);
        Tap("Deutsch");
        Tap("OK");
        Assert.Equal(("German", "Bluetooth"), (Prefs.GetString("Language"), World.ActiveScene));

        Open(Scenes.SelectLanguageHamburger);
        Tap("Français");
        // Drops the tapped French, so the picker opened next must still have German selected when
        // Enter confirms it.
        Press(Key.Escape);
        Open(Scenes.SelectLanguageHamburger);
        Press(Key.Enter);
        Assert.Equal(("German", "Bluetooth"), (Prefs.GetString("Language"), World.ActiveScene));
    }

    [Theory]
    [InlineData(true, "Login")]
    [InlineData(false, "MainMenu")]
    public void A_connected_cube_waits_for_the_first_network_check(bool answers, string next)
    {
        // Holds the network check open until the test answers it.
        var check = new TaskCompletionSource<bool>();
        Connect();
        LaunchRoad(probe: () => check.Task);
        // The cube is connected already, so only the unanswered check can keep the scene here.
        Seconds(3);
        Assert.Equal("Bluetooth", World.ActiveScene);

        check.SetResult(answers);
        Until(() => World.ActiveScene == next);
        Assert.Equal(!answers, AppState.S!.OfflineMode);
    }

    [Fact]
    public void No_scan_is_begun_for_a_cube_that_was_connected_before_the_screen_opened()
    {
        var slowCheck = new TaskCompletionSource<bool>();
        Connect();
        LaunchRoad(probe: () => slowCheck.Task);
        Seconds(6);
        slowCheck.SetResult(true);
        Until(() => World.ActiveScene == "Login");

        Assert.DoesNotContain("scan", Bridge.Calls);
    }

    [Fact]
    public void A_cube_is_renamed_by_Enter_alone_and_its_name_cannot_touch_other_settings()
    {
        LaunchRoad();
        // The cube bears the name of a settings key. A label stored under the bare name would
        // overwrite the language.
        Report(new BluetoothEvent.DeviceFound("A", "Language"));
        // Enter stores "Mine", Escape drops "Lost", and a blank name is refused, so "Mine" is
        // shown after each round.
        foreach (var (typed, key) in new[] { ("Mine", Key.Enter), ("Lost", Key.Escape), (" ", Key.Enter) })
        {
            Tap("Rename");
            Input.Post(new TextTyped(typed));
            Press(key);
            Assert.Contains("Mine", Texts);
        }
        Assert.Equal(("English", "Mine"), (Prefs.GetString("Language"), CubeLabels.Of("Language")));
    }

    [Fact]
    public void A_fruitless_rescan_offers_only_the_help_pages_that_have_an_address()
    {
        // Only the support page gets an address, so the help must offer Contact Us without
        // Troubleshoot.
        Prefs.SetString("SupportUrl", "https://example.org/support");
        LaunchRoad();
        // A first search that finds nothing does not bring up the help; the one after Scan again
        // does.
        Seconds(7);
        Assert.DoesNotContain("Cannot find your cube?", Texts);

        Tap("Scan again");
        Seconds(7);
        Assert.DoesNotContain("Troubleshoot", Texts);
        Tap("Contact Us");
        Assert.Equal([new Uri("https://example.org/support")], ((RecordingLinkOpener)Platform.Links).Opened);
    }

    [Fact]
    public void The_remembered_cube_is_asked_for_until_the_user_chooses_another()
    {
        Prefs.SetString("DeviceID", "Old");
        LaunchRoad();
        Seconds(4);
        // Two attempts by now show that the connection is retried and not asked for just once.
        Assert.Equal(2, Bridge.Calls.Count(call => call == "connect Old"));

        Report(new BluetoothEvent.DeviceFound("B", "New cube"));
        Tap("New cube");
        Seconds(4);
        // The last attempt must be for B, so the retries for the old cube have ended.
        Assert.Equal("connect B", Bridge.Calls.Last(call => call.StartsWith("connect")));
        Report(new BluetoothEvent.Connected("B", "New cube"));
        Assert.Equal("B", Prefs.GetString("DeviceID"));
    }

    [Fact]
    public void A_lost_cube_is_reconnected_but_stays_forgotten_and_the_popup_quits()
    {
        LaunchRoad();
        Connect();
        // Clears the remembered id while the cube is connected. The reconnection below therefore
        // cannot rest on the stored setting.
        AutoConnect.ResetAutoConnectDeviceId();
        Bridge.Calls.Clear();
        Report(new BluetoothEvent.Disconnected("A", "Cube"));
        Seconds(1);
        Assert.Contains("connect A", Bridge.Calls);

        Report(new BluetoothEvent.Connected("A", "Cube"));
        Discover("A");
        Bridge.Calls.Clear();
        // Long enough for a retry that was not stopped by the new connection to show itself among
        // the calls.
        Seconds(25);
        Assert.Empty(Bridge.Calls);
        Assert.False(Prefs.Has("DeviceID"));

        Tap("Quit");
        Assert.True(MainLoop.QuitRequested);
    }
}
