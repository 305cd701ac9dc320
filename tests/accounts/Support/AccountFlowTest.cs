/*
 * Gives account tests a launched shell and a way to work it as a player would. OpenSignIn points
 * the app at the test service, launches it and opens the sign-in scene; Submit fills fields and
 * taps a button. Fill and Click post input and run frames, while Tap and Open also call Rest, so
 * their callers see a settled screen. A test that must act while a request is under way uses
 * Click.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Service;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

/// <summary>The shell and the sign-in scene beside a real service, worked by pointer and keyboard. Other scenes are empty.</summary>
public abstract class AccountFlowTest(Func<ServiceSettings, ServiceSettings>? configure = null)
    : CloudTest(configure)
{
    protected static UserManager Manager => UserManager.instance!;
    protected static IUserInfo User => Manager.currentUser!;

    protected static string[] Texts =>
        [.. UiTree.Collect().Select(node => node.Object.Get<Label>()?.ShownText).OfType<string>()];

    /// <param name="clock">What the app's requests time out on; null for the system's.</param>
    protected void OpenSignIn(TimeProvider? clock = null)
    {
        // Tests compare shown texts with English literals, so the language is fixed before the
        // launch.
        Prefs.SetString(LocalizationController.LanguageSetting, "English");
        ServiceLocation.Current = ServiceLocation.Remote(Service.Address, clock);
        ShellObjects.Launch([.. Enum.GetValues<Scenes>().Select(SceneOf)], () => Task.FromResult(true));
        Rest();
        Open(Scenes.Login);
    }

    /// <summary>Signs Ada up, and opens her profile over the main menu.</summary>
    protected void OpenProfile()
    {
        OpenSignIn();
        Submit("Sign up", ("Name", "Ada"), ("Email", "ada@example.com"), ("Password", "secret1"));
        Tap("Skip");
        Open(Scenes.MainMenu);
        EditProfile();
    }

    protected void EditProfile()
    {
        Manager.EditProfile();
        Rest();
    }

    protected void Open(Scenes scene)
    {
        Navigate.To(scene);
        Rest();
    }

    protected void Submit(string button, params (string Field, string Text)[] entries)
    {
        Fill(entries);
        Tap(button);
    }

    /// <summary>
    /// Replaces the text of the named fields and leaves the others as they were, so a second
    /// attempt can change a single entry.
    /// </summary>
    protected void Fill(params (string Field, string Text)[] entries)
    {
        foreach (var (field, text) in entries)
        {
            ((TextField)Find(field)!).Text = "";
            Click(field);
            Input.Post(new TextTyped(text));
            Frames();
        }
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            Click(name);
            Rest();
        }
    }

    /// <summary>Does not wait for what follows.</summary>
    protected void Click(string name)
    {
        // A missing control fails with the texts on screen, which tells a wrong name from a wrong
        // screen.
        var point = (Find(name) ?? throw new($"No '{name}' among: {string.Join(" | ", Texts)}"))
            .Rect
            .WindowArea
            .Center;
        Input.Post(new PointerButton(point, Down: true));
        Input.Post(new PointerButton(point, Down: false));
        Frames();
    }

    /// <summary>
    /// Takes the last match among usable controls, and gives null when there is none, which tests
    /// use to assert absence.
    /// </summary>
    protected static Control? Find(string name) =>
        UiTree.UsableControls().FindLast(control => control.Object.Name == name);

    /// <summary>Lets requests, fades and scene changes end.</summary>
    protected void Rest()
    {
        // Settle sees only pending work, so extra frames follow for fades. Work begun in those
        // frames is caught by the next round.
        for (var tenth = 0; tenth < 10; tenth++)
        {
            Settle();
            Frames(3);
        }
    }

    /// <summary>
    /// Only the sign-in scene has real content; the others exist so that navigation has somewhere
    /// to arrive.
    /// </summary>
    static SceneEntry SceneOf(Scenes alias) =>
        alias == Scenes.Login ? LoginScene.Entry : new(alias, $"{alias}", UIMode.Portrait, () => new());
}
