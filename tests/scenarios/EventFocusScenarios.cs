/*
 * Walks through the event's country and menu screens with the Tab key and checks that the keyboard
 * focus can be seen at every stop. The service is given an event that began at midnight UTC and
 * lasts three days, so the qualification is open.
 */
namespace Velmora.Scenarios;

public sealed class EventFocusScenarios
{
    [Fact]
    public void Each_tab_stop_of_the_event_shows_that_it_has_the_keyboard()
    {
        using var service = new SharedService();
        var today = DateTime.UtcNow.Date;
        service.Put(
            "orbanta/info",
            $$"""{"title": "Spring Open", "startDate": {{today.Ticks}}, "endDate": "{{today.AddDays(3).Ticks}}"}"""
        );
        using var app = service.NewPlayer();
        app.Start();
        app.Open("OrbantaQualification");
        var country = app.Until("Select Country").Buttons;
        AssertEachShowsFocus(app, country);
        app.Tap("Select Country", "Albania", "Continue");
        var menu = app.Until("Qualify").Buttons;
        Assert.Contains("Qualify", AssertEachShowsFocus(app, menu));
    }

    /// <summary>Tabs twice round the screen, so that every stop comes up again after the last.</summary>
    static string[] AssertEachShowsFocus(AppProcess app, string[] buttons)
    {
        // Two buttons, for example, get 2 x 2 + 2 = 6 presses. A press that leaves nothing focused
        // is recorded as an empty string, which the check below rejects.
        string[] stops =
        [
            .. Enumerable.Range(0, 2 * buttons.Length + 2).Select(_ => app.Key("Tab").Focus ?? ""),
        ];
        Assert.DoesNotContain(
            stops,
            stop => stop is "" || stop.EndsWith(" (unseen)", StringComparison.Ordinal)
        );
        return stops;
    }
}
