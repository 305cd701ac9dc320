/*
 * Shows the same yes/no popup as a plain and as a destructive one, and compares the colour of its
 * Yes button, its picture and what Enter does.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;
using Type = Velmora.Shell.MessegePopupViewModel.Type;

namespace Velmora.Shell.Tests;

public sealed class DestructivePopupTests : ShellTest
{
    readonly List<string> calls = [];

    public DestructivePopupTests() => Launch();

    [Theory]
    [InlineData(false, "Leave", "yes")]
    [InlineData(true, "Destroy", "")]
    public void AConfirmationThatDestroysLooksItAndEnterDoesNotConfirmIt(
        bool isDestructive,
        string picture,
        string enter
    )
    {
        new MessegePopupViewModel
        {
            type = Type.YesNo,
            icon = Icon.Exit,
            title = "Sure?",
            isDestructive = isDestructive,
            onYes = () => calls.Add("yes"),
        }.Show();
        Settle();

        // Taken before Enter is pressed, while the popup is sure to be up.
        var shown = UiTree.Collect().Select(node => node.Object).ToList();
        var yes = shown.Single(node => node.Get<Button>() is { } && node.Name == "Yes");
        Assert.Equal(isDestructive ? Theme.Danger : Theme.Accent, yes.Get<Box>()!.Color);
        Assert.Contains(shown, node => node.Name == picture);
        // The destructive flag outweighs the icon that was set: Exit gives "Leave" in one case and
        // "Destroy" in the other.
        Assert.DoesNotContain(shown, node => node.Name == (isDestructive ? "Leave" : "Destroy"));

        Press(Key.Enter);
        // An empty string means that no callback ran.
        Assert.Equal(enter, string.Join(' ', calls));
    }
}
