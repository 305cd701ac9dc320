/*
 * Runs the launch with the Android permission requester over a simulated system and follows its
 * popups up to the Bluetooth scene. LaunchOn puts the requester into the world and hands it to the
 * launch, and the tests then answer what is shown.
 */
using CommonKit.PlatformDepended.Android;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class PermissionTests : RoadTest
{
    [Theory]
    [InlineData("Android OS 11 / API-30", "Location Permission", "Bluetooth", "Location Settings")]
    [InlineData("Android OS 13", "Nearby Devices Permission", "Bluetooth")]
    [InlineData("Anything else", "Nearby Devices Permission", "Bluetooth")]
    public void Each_system_is_asked_for_what_it_needs(string system, params string[] popups)
    {
        // Everything is switched off or missing, so the system's name alone decides which popups
        // appear. An unknown name is treated like Android 13.
        LaunchOn(
            new()
            {
                OperatingSystem = system,
                IsBluetoothOn = false,
                IsLocationOn = false,
                Missing = [AndroidUtilities.FineLocation, AndroidUtilities.BLE_SCAN],
            }
        );
        foreach (var title in popups)
        {
            Assert.Contains(title, Texts);
            Tap("Accept");
            Seconds(2);
        }
        Assert.Equal("Bluetooth", World.ActiveScene);
    }

    [Fact]
    public void A_refused_or_replaced_popup_leads_to_the_checklist_until_all_holds()
    {
        LaunchOn(new() { IsBluetoothOn = false });
        // Takes the place of the requester's popup, which thereby goes unanswered and must count
        // as not granted.
        new MessegePopupViewModel { type = MessegePopupViewModel.Type.Ok, okText = "Other" }.Show();
        Settle();
        Tap("Other");
        // Refusing returns to the checklist, whose OK asks again; accepting in the second round
        // lets the launch go on.
        foreach (var answer in new[] { "Not Now", "Accept" })
        {
            Assert.Equal("SelectLanguageMain", World.ActiveScene);
            Tap("OK");
            Tap(answer);
            Seconds(2.5);
        }
        Assert.Equal("Bluetooth", World.ActiveScene);
    }

    void LaunchOn(WillingPermissions system)
    {
        var requester = new AndroidPermissionRequester(system);
        // Must outlive the scene changes of the launch, and must be the same instance that the
        // launch is given.
        new SceneObject().With(requester).KeepAcrossScenes();
        LaunchRoad(permissions: requester);
    }
}
