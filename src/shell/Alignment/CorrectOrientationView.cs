/*
 * Fades the alignment prompt in while its model has a pending request and out otherwise. Opening
 * reads the wanted front side from the model and sets the cube, swatch and texts to match, while
 * the buttons only call the model, whose change then closes the view.
 */
using Dravena.Strata.AnimatedUI;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine.UI;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Shell;

/// <summary>Shows the wanted pose while an alignment request is pending.</summary>
public sealed class CorrectOrientationView : View
{
    internal FadingUI fader = null!;
    internal CubeStage cubeProvider = null!;
    internal Label log = null!;
    internal Label frontText = null!;
    internal Box frontSwatch = null!;

    CorrectOrientationViewModel? Model => viewModel as CorrectOrientationViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (Model is { IsPending: true })
            Open(null);
        else
            Close(null);
    }

    public void Open(Action? callback)
    {
        Object.Active = true;
        // Read again on each opening, since one request may want red in front and the next green.
        // Without a model it falls back to green.
        var red = Model is { isRedFront: true };
        ShowPose(red ? VelmoraColor.Red : VelmoraColor.Green);
        frontText.Text = red ? "Red side front" : Green_side_front.Or("Green side front");
        log.Text = red
            ? Hold_your_cube_so_the_logos_facing_up_and_the_red_is_facing_you.Or(
                "Hold your cube so the logo's facing up and the red is facing you"
            )
            : Hold_your_cube_so_the_logos_facing_up_and_the_green_is_facing_you.Or(
                "Hold your cube so the logo's facing up and the green is facing you"
            );
        fader.In(callback);
    }

    public void Close(Action? callback) => fader.Out(callback);

    public void Clicked() => Model?.Continue();

    public void BackClicked() => Model?.Back();

    void ShowPose(VelmoraColor front)
    {
        var cube = cubeProvider.View;
        // The same pose that the model's Continue resets the physical cube against, so the two
        // must change together.
        cube.Hold(CubePose.Of(VelmoraColor.White, front));
        cube.DarkCubeExceptCenters();
        // The colour's number serves as the face's index, so faces must stay in the order of
        // VelmoraColor.
        cube.Outline([cube.faces[(int)front]], 0);
        frontSwatch.Color = CubePalette.Of(front);
    }
}
