/*
 * Plays the app from outside through AppProcess: getting past a dead server, sending a painted
 * position to the cube, and updating the cube's firmware. Each test owns its process, taps buttons
 * by their labels, and judges by the scene, texts, buttons and cube state in the app's answers.
 */
using Velmora.Cube;
using static Velmora.Cube.VelmoraColor;

namespace Velmora.Scenarios;

public sealed class ConnectScenarios
{
    [Fact]
    public void A_dead_server_and_no_cube_still_lead_to_the_menu()
    {
        using var app = new AppProcess("--server", "http://127.0.0.1:9");
        app.Tap("English", "OK", "Continue without a cube");
        app.Until("No Internet Connection");
        Assert.Equal("MainMenu", app.Tap("OK").Scene);
    }

    [Fact]
    public void A_painted_position_reaches_the_cube_and_an_impossible_one_does_not()
    {
        using var app = new AppProcess();
        app.Start();
        var solved = app.Open("ColorCube").Cube;
        var position = CubeModel.FromMoves("L D B' L2 D");
        app.Paint(position);

        // Those turns leave the white, green and red corner at home.
        foreach (var (top, front, right) in new[] { (Red, White, Green), (White, Red, Green) })
        {
            // At home this corner reads white, green, red. Red, white, green is that corner
            // twisted in place, and white, red, green has two colours swapped, so no turning gives
            // either.
            PaintCorner(top, front, right);
            app.Try("tap Send to cube");
            app.Try("until one of your corners got twisted");
            Assert.Contains("Wrong Cube Colors", app.Screen.Texts);
            app.Tap("OK");
            // The wait gives a wrongly sent position time to arrive; an unchanged state shows that
            // the refusal came before anything reached the cube.
            Assert.Equal(solved, app.Wait(2).Cube);
        }

        // Puts the corner's home colours back, which makes the painting equal to the position
        // again.
        PaintCorner(White, Green, Red);
        app.Tap("Send to cube");
        app.Wait(2);
        Assert.Equal("MainMenu", app.Screen.Scene);
        Assert.Equal(Colors(position), Colors(CubeModel.FromFullState(app.Screen.Cube)));

        static string Colors(CubeModel model) => model.FullStateToStringMessageWithoutRotations();

        void PaintCorner(VelmoraColor top, VelmoraColor front, VelmoraColor right)
        {
            app.Paint(White, (6, top));
            app.Paint(Green, (2, front));
            app.Paint(Red, (0, right));
        }
    }

    [Fact]
    public void A_type_36_cube_is_updated_to_100_percent()
    {
        using var app = new AppProcess();
        // The kind of cube is set before Start, so that it is already in place when the app
        // connects.
        app.Send("cube Type36");
        app.Start();
        app.Open("ColorCube");
        app.Tap("Advanced", "Update Firmware", "Update");

        Assert.Contains("100%", app.Until("Completed Successfully").Texts);
        Assert.Equal(["Quit Application"], app.Screen.Buttons);
    }
}
