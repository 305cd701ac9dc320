/*
 * Opens, closes and steps back between two menu pages, the second of which leads back to the
 * first, and checks a switch's change event. Texts tells which page is on show once a transition
 * has settled.
 */
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.Shell.Tests;

public sealed class MenuTests : ShellTest
{
    readonly MenuView first = new();
    readonly MenuView second = new();

    public MenuTests()
    {
        World.Add(Ui.Screen(Page("First", first), Page("Second", second)));
        second.back = first;
    }

    [Fact]
    public void AMenuIsInteractableOnlyAfterAnUninterruptedOpening()
    {
        first.Open();
        // Two frames leave the opening unfinished, so that Close interrupts it.
        Frames(2);
        Assert.False(first.interactable);
        first.Close();
        Settle();
        Assert.False(first.interactable);

        var inCallback = false;
        first.Open(() => inCallback = first.interactable);
        Settle();
        Assert.True(inCallback);
    }

    [Fact]
    public void EscapeLeadsBackOneStepAndNotPastADialog()
    {
        // Nothing is open yet, so this must do no harm to the steps that follow.
        Press(Key.Escape);
        second.Open();
        var dialog = World.Add(Ui.Screen(1, Ui.Dialog(null)));
        Press(Key.Escape);
        Assert.Equal(["Second"], Texts);

        dialog.DestroyNow();
        Press(Key.Escape);
        Assert.Equal(["First"], Texts);
        Assert.Same(first, MenuView.BackProvider.instance.current);
    }

    [Fact]
    public void AThrowingCallbackDoesNotStopATransition()
    {
        second.Open();
        second.Back(() => throw new InvalidOperationException(), null);
        Settle();
        // The exception is logged once and the way back still ends on the first page.
        Assert.Single(TakeErrors());
        Assert.Equal(["First"], Texts);
    }

    [Fact]
    public void ASwitchReportsClicksAndSettingsButNotItsInitialValue()
    {
        var toggle = ToggleSwitch.Compose("Hint");
        World.Add(Ui.Screen(Ui.Column(toggle)));
        var heard = new List<bool>();
        toggle.onValueChange += changed => heard.Add(changed.isOn);

        Tap("Hint");
        toggle.SetModeInit(true);
        toggle.isOn = true;

        // The tap turns the switch off and is heard as false, SetModeInit adds nothing, and
        // assigning isOn is heard as true.
        Assert.Equal([false, true], heard);
    }

    static SceneObject Page(string title, MenuView menu) => Ui.Page(title, null).Fades(out _).With(menu);
}
