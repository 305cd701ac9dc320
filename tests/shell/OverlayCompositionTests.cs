/*
 * Checks when the shell's overlays are built, where they land among the global object's children,
 * and that a popup declared before they exist is still shown.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Velmora.Shell.Tests;

public sealed class OverlayCompositionTests : ShellTest
{
    [Fact]
    public void OverlaysComeAfterTheFirstFrameInTheirPlaceAndShowWhatWasDeclaredBefore()
    {
        var global = LaunchUnsettled().Object;
        var above = new SceneObject("Above");
        global.AddChildren(above);
        ViewModelRegistry.DeclareProvider(
            ReferenceManager.MessegePopupPath,
            new MessegePopupViewModel { type = MessegePopupViewModel.Type.Ok, title = "Early" }
        );

        // One frame alone must not build them; inactive views are searched too, so a hidden
        // overlay would be found.
        Frames(1);
        Assert.Null(World.Find<MessegePopupView>(includeInactive: true));
        Assert.Null(World.Find<CorrectOrientationView>(includeInactive: true));

        Settle();
        // The null is the plain "Above" object, which holds no view: overlays built later still go
        // in below it.
        Assert.Equal(
            [typeof(CorrectOrientationView), typeof(ActionRequiredView), typeof(MessegePopupView), null],
            global.Children.Select(child => child.GetInChildren<View>()?.GetType())
        );
        Assert.Same(above, global.Children[^1]);
        Assert.Contains("Early", Texts);
    }
}
