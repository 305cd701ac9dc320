/*
 * Drives the shell's popups, the permission checklist and the leave question by taps and the
 * Escape key. Callbacks write a word into one shared list, so a test compares both which answers
 * were given and in what order. The shell is launched in the constructor, and Show puts up a popup
 * with its callbacks wired to that list; several tests build their own view model instead.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Matches;
using Velmora.Shell.Kit;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;
using Type = Velmora.Shell.MessegePopupViewModel.Type;

namespace Velmora.Shell.Tests;

public sealed class PopupTests : ShellTest
{
    /// <summary>
    /// Starts empty for each case, since xUnit creates a new instance of the class for every one.
    /// </summary>
    readonly List<string> calls = [];

    public PopupTests() => Launch();

    [Theory]
    [InlineData(Type.Closable, "Title", "close")]
    [InlineData(Type.Ok, "Title OK", "close")]
    [InlineData(Type.YesNo, "Title No Yes", "no")]
    [InlineData(Type.YesNoClosable, "Title No Yes", "close")]
    public void EscapeGivesTheMildestAnswerAndNoSecondIsTaken(Type type, string texts, string answer)
    {
        var popup = Show(type);
        Assert.Equal(texts, string.Join(' ', Texts));

        // Escape takes "no" where that is the only way out, but "close" where the popup can be
        // closed. The Yes that follows goes straight to the view, now hidden, and must add nothing
        // to the list.
        Press(Key.Escape);
        World.Find<MessegePopupView>(includeInactive: true)!.YesClicked();

        Assert.Equal([answer], calls);
        Assert.True(popup.IsOver);
        Assert.Empty(Texts);
    }

    [Theory]
    [InlineData(Icon.ResetIMU, 1)]
    [InlineData(Icon.ResetIMU270, 9)]
    public void YesToACalibrationWaitsForTheCube(Icon icon, float delay)
    {
        Show(Type.YesNo, icon);
        Tap("Yes");
        // Tap has already used 0.6 seconds, so this reaches 0.8 seconds for a delay of 1 and 8.8
        // for a delay of 9, just short of the answer. The 0.3 seconds below then cross it.
        Seconds(delay - 0.8);
        Assert.Equal(["special"], calls);
        // The buttons are gone during the wait, so no other answer can be tapped.
        Assert.Equal(["Title", "Please don't move your cube while calibrating the IMU..."], Texts);

        Seconds(0.3);
        Assert.Equal(["special", "yes"], calls);
    }

    [Fact]
    public void ACalibrationThatIsReplacedDoesNotAnswerItsSuccessor()
    {
        var replaced = Show(Type.YesNo, Icon.ResetIMU270);
        Tap("Yes");
        var successor = Show(Type.YesNo);
        // Longer than the 9 seconds this calibration takes, so a "yes" left over from the replaced
        // popup would have shown up by now.
        Seconds(10);

        Assert.Equal(["special"], calls);
        Assert.Equal((true, false), (replaced.IsOver, successor.IsOver));
        Assert.Contains("Yes", Texts);
    }

    [Fact]
    public void AnAnswerCanOpenTheNextPopupWhichInheritsNothing()
    {
        var first = new MessegePopupViewModel
        {
            type = Type.Ok,
            icon = Icon.Calibration,
            top = 200,
        };
        var ticked = false;
        // Reads the tick before showing the next popup, which starts with its toggle off. That is
        // why the check below finds ticked true but IsOn false.
        first.onClose = () =>
        {
            ticked = first.toggle!.IsOn;
            new MessegePopupViewModel { icon = Icon.Calibration, title = "Next" }.Show();
        };
        first.Show();
        Settle();
        Tap("Don't show this again");
        Tap("OK");

        Assert.Equal((true, false), (ticked, first.toggle!.IsOn));
        Assert.Contains("Next", Texts);
        // The first popup asked for a top of 200; a centred position shows that the next one did
        // not take it over.
        Assert.Equal(Display.Stage.Center.Y, first.toggle.Object.Parent!.Rect.WindowArea.Center.Y, 0.5f);
    }

    [Fact]
    public void LoggingOutSignsOutAndQuits()
    {
        var account = new FakeAccount();
        // The account has to be in place before the exit popup is answered, because the test
        // expects Yes to reach it there.
        ReferenceManager.userManager.Set(new(account));
        CreateMessegeAccordingType.CreateMessegePopup(CreateMessegeAccordingType.MessegeType.Exit);
        Settle();
        Tap("Yes");
        Assert.True(account.LoggedOut && MainLoop.QuitRequested);
    }

    [Fact]
    public void TheChecklistReportsOnlyRowsStillToDoAndOutlastsEscape()
    {
        ViewModelRegistry.DeclareProvider(
            ActionRequiredViewModel.Path,
            new ActionRequiredViewModel
            {
                permissionStatus = [true, false, false],
                onClickPermission = row => calls.Add($"row {row}"),
                onOKClick = () => calls.Add("ok"),
            }
        );
        Settle();
        // If Escape closed the checklist, the taps below would throw for want of a matching text.
        Press(Key.Escape);
        // Row 0 is already granted, so this tap must report nothing; the location row is reported
        // by its zero-based index, 1.
        Tap("Done");
        Tap("You must allow location permission");
        Tap("OK");
        ViewModelRegistry.ClearProvider(ActionRequiredViewModel.Path);
        Settle();

        Assert.Equal(["row 1", "ok"], calls);
        Assert.Empty(Texts);
    }

    [Fact]
    public void ConfirmLeaveRunsAKeptBackActionOnceAndOnlyForItsOwnQuestion()
    {
        var view = ConfirmLeaveView.Compose("Test.ConfirmLeave", "Sure?");
        World.Add(Ui.Screen(view));
        ViewModelRegistry.DeclareProvider(
            "Test.ConfirmLeave",
            new ConfirmLeaveViewModel
            {
                onLeave = () => calls.Add("leave"),
                onContinue = () => calls.Add("stay"),
            }
        );
        Assert.Contains("Sure?", Texts);

        view.BackButtonClicked(() => calls.Add("back"));
        Tap("Leave");
        // Escape answers "stay" and drops the action kept with this question. The later Leave
        // therefore adds "leave" alone, with neither "withdrawn" nor a second "back".
        view.BackButtonClicked(() => calls.Add("withdrawn"));
        Press(Key.Escape);
        view.Show();
        Tap("Leave");

        Assert.Equal(["leave", "back", "stay", "leave"], calls);
    }

    /// <summary>
    /// Wires every callback to its own word and settles, so the popup is on screen and ready for
    /// taps when this returns.
    /// </summary>
    MessegePopupViewModel Show(Type type, Icon icon = Icon.None)
    {
        var popup = new MessegePopupViewModel
        {
            type = type,
            icon = icon,
            title = "Title",
            onClose = () => calls.Add("close"),
            onYes = () => calls.Add("yes"),
            onNo = () => calls.Add("no"),
            onSpecialOp = () => calls.Add("special"),
        };
        popup.Show();
        Settle();
        return popup;
    }
}
