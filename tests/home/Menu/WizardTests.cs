/*
 * Walks through the onboarding wizard by its button texts, along the branches for a matching, a
 * solved but differing, and a mixed cube. The onBoarding flag in VelmoraDB stays true while the
 * wizard is still due and is cleared only when the closing greeting is dismissed. Order matters in
 * the tests that compare commands, since TakeCommands empties the list.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Link.Tests;
using Velmora.Locations.TwistrelRecolor;
using Velmora.OnBoarding;
using Velmora.Shell;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home.Tests;

public sealed class WizardTests : MenuTest
{
    [Theory]
    [InlineData("Beginner", 0, "Learn", "Welcome!")]
    [InlineData("Intermediate", 1, "Matches", "Hi Cuber!")]
    [InlineData("Pro", 2, "Matches", "Hi Cuber!")]
    public void The_level_chooses_panel_and_greeting_and_the_wizard_is_done_when_that_closes(
        string level,
        int number,
        string panel,
        string greeting
    )
    {
        LaunchAt(Scenes.OnBoarding);
        // A list rather than a single value, so a level reported twice would fail too.
        List<int> reported = [];
        OnBoardingController.onSelectLevel += reported.Add;
        Tap("Let's go", "I have looked", "Yes, they match", "Continue", "Show me how", "Sync now");
        Seconds(2);
        Tap("Finish", level);

        Assert.Equal([number], reported);
        Assert.Equal(panel, Texts[0]);
        Assert.Contains(greeting, Texts);
        Assert.True(VelmoraDB.instance.onBoarding);
        Press(Key.Escape);
        // Opening the database file anew proves that the flag was saved, not just changed in
        // memory.
        Assert.False(new VelmoraDB(DataFolder.FilePath("Local.db")).onBoarding);
        Assert.Null(World.Find<OnBoardingController>());

        TakeCommands();
        Tap("Side menu", "Light");
        Assert.Equal([68], TakeCommands());
    }

    [Fact]
    public void A_solved_cube_that_differs_is_reset_and_then_synced()
    {
        LaunchAt(Scenes.OnBoarding, cubeType: 7);
        Tap("Let's go", "I have looked", "No, they differ");
        TakeCommands();
        Tap("Yes, it is solved");
        Assert.Equal([53], TakeCommands());

        var sentBeforeSync = Array.Empty<int>();
        // The commands are taken at the moment of the sync request, which proves that 89 went out
        // before it and not merely at some time.
        Conduit.cubeVm.onOrientationRequested += () => sentBeforeSync = TakeCommands();
        Tap("Continue", "Show me how", "Sync now");
        Assert.Equal([89], sentBeforeSync);
        Press(Key.Escape);
        Seconds(1.5);
        Assert.Contains("All set!", Texts);
    }

    [Fact]
    public void A_mixed_cube_is_painted_until_the_cube_answers_with_its_state()
    {
        LaunchAt(Scenes.OnBoarding);
        // Sending without painting must be refused, and the refusal has to be closed before
        // painting.
        Tap("Let's go", "I have looked", "No, they differ", "No, it is mixed", "Send to cube");
        Until(() => Texts.Contains("Wrong Cube Colors"));
        Press(Key.Escape);

        var painting = World.Find<KestrixColorControl>()!.modelCube;
        // Each side is painted in the colour whose number is its index, giving six plain sides.
        // The looking-front check is off because the loop also reaches sides turned away.
        foreach (var (color, side) in painting.sides.Index())
        foreach (var panel in side.panels)
            painting.TrySetColor((BoxColor)color, panel, checkLookingFront: false);
        Tap("Send to cube");
        // The state is answered only once the last write is the single byte 51, since the wizard
        // waits for a reply to that request.
        Until(() => Bridge.Writes is [.., (_, [51])]);
        Notify(Wire.State(StateAfter("")));
        Settle();
        Assert.Contains("The colors match", Texts);
        Assert.DoesNotContain("Send to cube", Texts);
    }

    [Fact]
    public void Leaving_for_another_scene_ends_the_wizard_unfinished()
    {
        LaunchAt(Scenes.OnBoarding);
        Tap("Side menu", "Language");
        Assert.Null(World.Find<OnBoardingController>());

        Navigate.Back();
        Seconds(1);
        Assert.Contains("Hello!", Texts);
        Assert.True(VelmoraDB.instance.onBoarding);
    }
}
