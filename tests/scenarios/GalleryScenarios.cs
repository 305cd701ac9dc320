/*
 * Tries the widget gallery by mouse and keyboard, and checks how the app and its drive tool answer
 * commands and starts that cannot work. Running apps are driven through AppProcess, while starts
 * that must fail are launched as plain processes, so that their error line and exit code can be
 * read.
 */
namespace Velmora.Scenarios;

public sealed class GalleryScenarios
{
    [Theory]
    [InlineData(640, 430)]
    [InlineData(2560, 1720)]
    public void Every_widget_works_by_mouse_and_keyboard_at_any_window_size(int width, int height)
    {
        using var app = new AppProcess();
        app.Send($"resize {width} {height}");
        app.Open("Gallery");

        Assert.Contains("Hint off", app.Tap("Hint").Texts);
        Assert.Contains("Period 3", app.Tap("Monthly").Texts);
        Assert.Contains("Month 8", app.Tap("Month", "August").Texts);
        Assert.Contains("Primary pressed", app.Key("Enter").Texts);

        app.Tap("Name");
        // The tag must appear as typed instead of being taken for markup, next to letters that run
        // from right to left.
        Assert.Contains("Typed <b>שלום", app.Type("<b>שלום").Texts);
        // Two stops back from the name field lies the speed slider, which the Right key then
        // moves.
        app.Key("Shift+Tab");
        app.Key("Shift+Tab");
        Assert.Contains("Speed 55", app.Key("Right").Texts);

        // While the dialog is open, its own button is the only one reported; those of the gallery
        // behind it are not.
        Assert.Equal(["Close"], app.Tap("Open a dialog").Buttons);
        Assert.Equal("Gallery", app.Key("Escape").Scene);
        app.Tap("Scripts");
        app.Send("proofread");
        Assert.Equal("SelectLanguageMain", app.Key("Escape").Scene);
    }

    [Fact]
    public void A_command_that_cannot_be_carried_out_says_why_and_the_app_goes_on()
    {
        using var app = new AppProcess();
        foreach (
            var command in new[]
            {
                "dance",
                "tap Nothing at all",
                "turn Q",
                "hold white yellow",
                "wait soon",
                "open Nowhere",
            }
        )
            Assert.NotEmpty(app.Try(command).Error!);
        // A plain look still succeeds after all the failures, so none of them brought the app
        // down.
        Assert.True(app.See().Ok);
    }

    /// <summary>
    /// The last case asks for a folder beneath /dev/null, which is not a directory and so cannot
    /// hold one.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--server", "nonsense")]
    [InlineData("--data", "/dev/null/folder")]
    public void A_start_that_cannot_work_gives_one_line_and_a_failing_exit(params string[] options)
    {
        using var process = AppProcess.StartTool(["drive", .. options]);
        Assert.StartsWith("error: ", Assert.Single(process.StandardError.ReadToEnd().Trim().Split('\n')));
        process.WaitForExit();
        Assert.NotEqual(0, process.ExitCode);
    }

    [Fact]
    public void A_second_start_on_a_folder_in_use_is_refused_and_leaves_the_first_playing()
    {
        using var first = new AppProcess();
        // Waiting for an answer makes sure that the first app is up and holds its folder before
        // the second one starts.
        first.See();
        using var second = AppProcess.StartTool("drive", "--data", first.DataFolder);

        var refusal = Assert.Single(second.StandardError.ReadToEnd().Trim().Split('\n'));
        second.WaitForExit();

        Assert.Contains("already running", refusal);
        Assert.NotEqual(0, second.ExitCode);
        // Asks the first app again, since the refused start must not have disturbed it.
        Assert.True(first.See().Ok);
    }
}
