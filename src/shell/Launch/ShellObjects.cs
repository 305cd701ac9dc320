using System.Reflection;
using Dravena.Strata;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.Shell;

public static class ShellObjects
{
    /// <summary>
    /// Brings to life all that the shell keeps across scenes, and loads the launch scene in the next frame. Call it
    /// once, after the cube link is in the world.
    /// </summary>
    /// <param name="scenes">
    /// The whole scene table. The phrases of every project in it, and of the program, are registered.
    /// </param>
    /// <param name="networkProbe">Whether the service answers.</param>
    /// <returns>The controller that docks and prompts are handed to.</returns>
    public static GlobalUIController Launch(
        IReadOnlyList<SceneEntry> scenes,
        Func<Task<bool>>? networkProbe = null,
        IPermissionRequester? permissions = null
    )
    {
        foreach (var scene in scenes)
            Phrases.Register(scene.Compose.Method.Module.Assembly);
        if (Assembly.GetEntryAssembly() is { } program)
            Phrases.Register(program);
        var transport = StandardAssetCreator.CreateSceneTransport(Theme.Backdrop);
        transport.fader.defaultTime = Theme.FadeTime;

        Keep(new CoreApplicationSetup());
        Keep(new ScreenSleepTimeout());
        Keep(new LocalizationController { androidPermissionRequester = permissions });
        Keep(new SceneManager(scenes, transport));
        Keep(new AppState { Probe = networkProbe });
        Keep(new StorageNotice());
        var globalUI = Keep(new GlobalUIController());
        ComposeAfterFirstFrame(
            globalUI.Object,
            [AlignmentScreen.Compose, ActionRequiredScreen.Compose, PopupScreen.Compose]
        );
        return globalUI;
    }

    /// <summary>
    /// Composes the overlays under the global UI one a frame, from the frame after the first, each in its place below
    /// whatever was added there since. No first screen shows them, and composing them at once took a good part of the
    /// time to the first frame. Their views bind to registry paths, so one declared before its view comes is shown
    /// as soon as it does.
    /// </summary>
    static void ComposeAfterFirstFrame(SceneObject parent, Func<SceneObject>[] overlays)
    {
        MainLoop.Post(() => ComposeFrom(0));

        void ComposeFrom(int index) =>
            MainLoop.Post(() =>
            {
                if (parent.IsDestroyed)
                    return;
                var overlay = overlays[index]();
                parent.AddChildren(overlay);
                overlay.SiblingIndex = index;
                if (index + 1 < overlays.Length)
                    ComposeFrom(index + 1);
            });
    }

    static T Keep<T>(T component)
        where T : Component => new SceneObject(typeof(T).Name).KeepAcrossScenes().Add(component);
}
