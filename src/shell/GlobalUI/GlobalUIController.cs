using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>
/// Declares "Global.UI" and switches the parts of the UI that lie above every scene. Each part is optional. Its object
/// outlives every scene, and a later copy destroys itself.
/// </summary>
public sealed class GlobalUIController : Component
{
    GlobalUIViewModel? model;

    public SceneObject? portrait { get; set; }
    public SceneObject? landscape { get; set; }

    /// <summary>Shown in place of both roots for a screen that wants no dock.</summary>
    public SceneObject? dockInvisible { get; set; }

    public IReadOnlyList<SceneObject> docks { get; set; } = [];
    public IReadOnlyList<DockBackgroundToScene> dockImagesToScene { get; set; } = [];
    public IPrompts? Prompts { get; set; }

    public void SetMode(UIMode mode)
    {
        Log.Info($"Set Mode : {mode}");
        if ((mode & (UIMode.DockVisible | UIMode.DockInvisible | UIMode.SpecialMode)) != 0)
            foreach (var dock in docks)
                dock.Active = mode.HasFlag(UIMode.DockVisible);

        if (mode.HasFlag(UIMode.Landscape))
            ShowOnly(landscape, Orientation.Landscape);
        else if (mode.HasFlag(UIMode.Portrait))
            ShowOnly(portrait, Orientation.Portrait);
        else if (mode.HasFlag(UIMode.DockInvisible))
            ShowOnly(dockInvisible, Display.Orientation);
        else if (mode.HasFlag(UIMode.SpecialMode))
            ShowOnly(portrait, Display.Orientation);
    }

    /// <summary>Does nothing unless the scene is listed exactly once.</summary>
    public void SetDockBackground(int sceneId)
    {
        if (dockImagesToScene.Where(entry => entry.sceneId == sceneId).ToArray() is [var only])
            SetDockBackground(only.sceneBack);
    }

    public void SetDockBackground(Color color)
    {
        foreach (var dock in docks)
            dock.Get<IDockBackground>()?.SetDockBackground(color);
    }

    public void DisplayRateView(int location) => Prompts?.DisplayRateView(location);

    public bool DisplayAmbassadors(int location) => Prompts?.DisplayAmbassadors(location) ?? false;

    protected override void OnCreated()
    {
        if (ReferenceManager.globalUI.Get() is not null)
        {
            Object.Destroy();
            return;
        }
        ReferenceManager.globalUI.Set(model = new(this));
        Object.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        if (model is not null)
            ReferenceManager.globalUI.Clear();
    }

    void ShowOnly(SceneObject? shown, Orientation orientation)
    {
        foreach (var root in (SceneObject?[])[portrait, landscape, dockInvisible])
            root?.Active = root == shown;
        Display.Orientation = orientation;
    }

    public sealed record DockBackgroundToScene(int sceneId, Color sceneBack);
}
