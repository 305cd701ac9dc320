/*
 * Follows the app from its launch through the language picker and permissions to later scenes, and
 * checks where navigation leads and how the screen turns. Launch takes the stored language and,
 * where a test needs it, a permission requester. OnSceneCreated lets a test act in the middle of a
 * scene change, and Settle lets the change finish before the result is read.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Shell.Tests;

public sealed class LaunchTests : ShellTest
{
    static bool PickerOffered => ViewModelRegistry.GetProvider("SelectLanguage") is not null;

    [Theory]
    [InlineData(null, "English")]
    [InlineData("Klingon", "ChineseTraditional")]
    [InlineData("3", "French")]
    public void WithoutAKnownLanguageThePickerIsOfferedAndItsChoiceStored(string? stored, string choice)
    {
        Launch(stored);
        Assert.Equal(("SelectLanguageMain", true), (World.ActiveScene, PickerOffered));

        // Chosen twice, since a repeated choice must stay chosen rather than be undone.
        LocalizationController.instance.ChoiceLanguage(choice);
        LocalizationController.instance.ChoiceLanguage(choice);
        LocalizationController.instance.MoveToNextScene();
        Settle();

        Assert.Equal(("Bluetooth", choice), (World.ActiveScene, Prefs.GetString("Language")));
    }

    [Fact]
    public void ALaterRunWaitsOnlyForPermissionsAndItsPickerLeadsBack()
    {
        var permissions = new Permissions();
        Launch("Korean", permissions: permissions);
        // The language is known, so what holds the app here is the permission that has not been
        // granted.
        Assert.Equal("SelectLanguageMain", World.ActiveScene);

        permissions.Granted = true;
        Settle();
        Assert.Equal(("Bluetooth", false), (World.ActiveScene, PickerOffered));
        Assert.Equal(SystemLanguage.Korean, LocalizationController.instance.systemLanguage);

        Open(Scenes.MainMenu);
        Open(Scenes.SelectLanguageHamburger);
        // The same call led on to Bluetooth at the first launch; from the menu's picker it has to
        // return to the menu.
        LocalizationController.instance.MoveToNextScene();
        Settle();
        Assert.Equal("MainMenu", World.ActiveScene);
    }

    [Fact]
    public void AnAutomaticMoveMadeOnArrivalWaitsForTheFade()
    {
        Launch();
        OnSceneCreated = () =>
        {
            // Cleared first, because the move creates a scene too and would run this callback
            // again.
            OnSceneCreated = null;
            Navigate.ToWhenUnlocked(Scenes.MainMenu);
        };
        Open(Scenes.Login);
        Settle();
        Assert.Equal("MainMenu", World.ActiveScene);
    }

    [Fact]
    public void TheCanvasTurnsWithEachSceneAndLeavingTheMenuQuits()
    {
        Launch();
        Open(Scenes.MainMenu);
        var atCreation = new List<Orientation>();
        OnSceneCreated = () => atCreation.Add(Display.Orientation);
        Open(Scenes.VuzoZero);
        // The display has already turned when the scene is created, so its layout never starts in
        // the old orientation.
        Assert.Equal([Orientation.Landscape], atCreation);

        Navigate.Back();
        Settle();
        Assert.Equal(Orientation.Portrait, Display.Orientation);

        Navigate.To(Workshop);
        Settle();
        Assert.Equal(("Workshop", Orientation.Landscape), (World.ActiveScene, Display.Orientation));

        Navigate.Back();
        Settle();
        // Shows that the quit below comes from leaving the main menu and not from the step back to
        // it.
        Assert.False(MainLoop.QuitRequested);
        Navigate.Back();
        Assert.True(MainLoop.QuitRequested);
    }

    [Theory]
    [InlineData((UIMode)0, "dock landscape", Orientation.Landscape)]
    [InlineData(UIMode.Portrait, "dock portrait", Orientation.Portrait)]
    [InlineData(
        UIMode.Portrait | UIMode.Landscape | UIMode.DockInvisible,
        "landscape",
        Orientation.Landscape
    )]
    [InlineData(UIMode.DockVisible | UIMode.DockInvisible, "dock invisible", Orientation.Landscape)]
    [InlineData(UIMode.SpecialMode, "portrait", Orientation.Landscape)]
    public void AModeChangesOnlyWhatItNames(UIMode mode, string shown, Orientation orientation)
    {
        var ui = Launch();
        SceneObject[] parts = [new("dock"), new("portrait"), new("landscape"), new("invisible")];
        (ui.docks, ui.portrait, ui.landscape, ui.dockInvisible) = ([parts[0]], parts[1], parts[2], parts[3]);
        // The start that every case is read against: dock and landscape shown. Mode 0 leaves both,
        // and Portrait swaps landscape for portrait but keeps the dock. With both orientations
        // named landscape wins, and SpecialMode shows the portrait part without turning the
        // display.
        ui.SetMode(UIMode.DockVisible | UIMode.Landscape);

        ui.SetMode(mode);

        Assert.Equal(shown, string.Join(' ', parts.Where(part => part.Active)));
        Assert.Equal(orientation, Display.Orientation);
    }

    sealed class Permissions : IPermissionRequester
    {
        public bool Granted { get; set; }

        public IEnumerator RequestAndroidPermissionCoroutine()
        {
            // Holds the launch until the test sets Granted, as an unanswered permission dialog
            // would.
            yield return Wait.Until(() => Granted);
        }
    }
}
