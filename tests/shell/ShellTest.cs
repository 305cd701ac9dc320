using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Link.Tests;

namespace Velmora.Shell.Tests;

/// <summary>The shell over a scripted cube link, with an empty scene for every alias.</summary>
public abstract class ShellTest : LinkTest
{
    protected static readonly SceneEntry Workshop = new(
        "Workshop",
        "Workshop",
        UIMode.Landscape,
        () => new()
    );

    /// <summary>What each scene does when it is created.</summary>
    protected Action? OnSceneCreated { get; set; }

    protected static string[] Texts =>
        [.. UiTree.Collect().Select(node => node.Object.Get<Label>()?.ShownText).OfType<string>()];

    /// <summary>Launches as a first run, or with a stored language, and waits for the launch to settle.</summary>
    protected GlobalUIController Launch(
        string? language = "English",
        Func<Task<bool>>? probe = null,
        IPermissionRequester? permissions = null
    )
    {
        var controller = LaunchUnsettled(language, probe, permissions);
        Settle();
        return controller;
    }

    /// <summary>Launches as <see cref="Launch"/> does, before any frame has run.</summary>
    protected GlobalUIController LaunchUnsettled(
        string? language = "English",
        Func<Task<bool>>? probe = null,
        IPermissionRequester? permissions = null
    )
    {
        if (language is not null)
            Prefs.SetString("Language", language);
        return ShellObjects.Launch([.. Enum.GetValues<Scenes>().Select(Stub), Workshop], probe, permissions);
    }

    protected void Settle() => Seconds(0.6);

    protected void Open(Scenes scene)
    {
        Navigate.To(scene);
        Settle();
    }

    /// <summary>Clicks where the topmost text or object of that name is drawn.</summary>
    protected void Tap(string name)
    {
        var point = UiTree
            .Collect()
            .Last(node => (node.Object.Get<Label>()?.ShownText ?? node.Object.Name) == name)
            .Bounds.Center;
        Input.Post(new PointerButton(point, Down: true));
        Input.Post(new PointerButton(point, Down: false));
        Settle();
    }

    protected void Press(Key key)
    {
        Input.Post(new KeyStroke(key, Down: true));
        Input.Post(new KeyStroke(key, Down: false));
        Settle();
    }

    SceneEntry Stub(Scenes alias) =>
        new(
            alias,
            alias.ToString(),
            UIMode.DockVisible | (alias == Scenes.VuzoZero ? UIMode.Landscape : UIMode.Portrait),
            () => new SceneObject().With(new Creation(() => OnSceneCreated?.Invoke()))
        );

    sealed class Creation(Action created) : Component
    {
        protected override void OnCreated() => created();
    }
}
