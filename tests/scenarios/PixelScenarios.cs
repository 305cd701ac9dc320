/*
 * Paints pictures through the app's copy command and follows how a win opens the next picture. One
 * scenario wins ten levels in a row and restarts; the other leaves a picture, loses it, and then
 * wins.
 */
namespace Velmora.Scenarios;

public sealed class PixelScenarios
{
    [Fact]
    public void Every_picture_is_painted_and_stays_open_after_a_restart()
    {
        using var app = new AppProcess();
        app.Start();
        Assert.DoesNotContain("Traffic light", app.Tap("Games", "Pixel pictures").Buttons);
        app.Tap("Candle");
        for (var level = 1; level <= 10; level++)
        {
            Assert.Contains($"Level {level}", app.Tap("Start").Texts);
            app.Send("copy 9");
            app.Until("You Did It!");
            app.Tap("Next Level");
        }
        Assert.Contains("Rocket", app.Screen.Buttons);
        Assert.Equal("MainMenu", app.Key("Escape").Scene);

        app.Restart();
        app.Start();
        Assert.Contains("Rocket", app.Open("PaintIt").Buttons);
    }

    [Fact]
    public void A_picture_can_be_left_lost_and_then_won()
    {
        using var app = new AppProcess();
        app.Start();
        app.Open("PaintIt");
        app.Tap("Candle", "Start");
        app.Send("copy 2");
        app.Key("Escape");
        // The picture was left unfinished, so even after 125 s the second one must still be
        // missing from the list.
        Assert.Equal(["Candle"], app.Wait(125).Buttons.Intersect(["Candle", "Traffic light"]));

        app.Turn("R F L B D");
        app.Tap("Candle", "Start");
        // No turn is made after Start, so the level is lost by waiting alone.
        Assert.Contains("Level Failed!", app.Wait(361).Texts);
        app.Turn("R U");
        app.Tap("Try Again", "Start");
        app.Send("copy 3");
        app.Until("You Did It!");
        // Retry shows a blank time instead of the one just reached, yet the win still counts on
        // the way back.
        Assert.Contains("--:--:--", app.Tap("Retry").Texts);
        Assert.Contains("Traffic light", app.Tap("Back").Buttons);
    }
}
