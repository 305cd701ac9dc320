/*
 * Checks when the prompts for a rating and for ambassadors appear. The constructor opens an empty
 * scene with a recording link opener, so a "Rate us" text can come only from the prompt and no
 * browser is started. The tests set links and earlier answers through Prefs.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class PromptTests : MenuTest
{
    const string Page = "https://example.com/page";

    readonly RecordingLinkOpener browser = new();

    public PromptTests()
    {
        Platform.Links = browser;
        LaunchAt(Scenes.Solver);
    }

    static GlobalUIViewModel GlobalUI => ReferenceManager.globalUI.Get()!;

    [Fact]
    public void Each_place_asks_for_a_review_once_and_none_asks_after_one_was_given()
    {
        // With no link stored nothing is shown, and the refusal does not use up this place's one
        // request, which succeeds below.
        Assert.False(Asks(GlobalUI.DisplayRateInSolverViewFromController));
        Prefs.SetString(RateToApp.LINK_TO_GOOGLEPLAY.Setting, Page);
        Assert.True(Asks(GlobalUI.DisplayRateInSolverViewFromController));
        Tap("Not now");
        Assert.False(Asks(GlobalUI.DisplayRateInSolverViewFromController));

        Assert.True(Asks(GlobalUI.DisplayRateWithDiplomaViewFromController));
        Tap("Rate us");
        Assert.Equal([new Uri(Page)], browser.Opened);
        Assert.False(Asks(GlobalUI.DisplayRateWithProViewFromController));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Whoever_answered_in_an_earlier_run_is_not_asked_again(int answered, bool asked)
    {
        Prefs.SetString(RateToApp.LINK_TO_AMAZON_GOOGLE.Setting, Page);
        Prefs.SetString(AmbassadorToApp.LINK.Setting, Page);
        Prefs.SetInt("IsRate", answered);
        Prefs.SetInt("IsClickedAmbassador", answered);

        Assert.Equal(asked, Asks(GlobalUI.DisplayRateWithProViewFromController));
        Assert.Equal(asked, GlobalUI.DisplayAmbassadorsWithSoloViewFromController());
        // Asking counts even without an answer, so the second request fails in both rows.
        Assert.False(GlobalUI.DisplayAmbassadorsWithSoloViewFromController());
    }

    /// <summary>
    /// Looks for the button one frame after the request. An open prompt must be closed first, or
    /// its text would count for the next request.
    /// </summary>
    bool Asks(Action request)
    {
        request();
        Frames();
        return Texts.Contains("Rate us");
    }
}
