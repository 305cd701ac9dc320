using System.Collections.Concurrent;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home;

/// <summary>The log console and the scene picker. It keeps the latest lines, and lays them out only while it shows.</summary>
public sealed class RuntimeLog : Component
{
    public const int Capacity = 150;

    /// <summary>The cube reports its orientation so often that those lines would push out every other.</summary>
    const string OrientationChatter = "quaternionStr";

    const int TapsToReset = 10;
    const float LongestTapGap = 0.3f;

    readonly ConcurrentQueue<LogEntry> pending = new();
    int clicked;
    double lastClick;

    public SceneObject logRoot = null!;
    public ScrollView logParent = null!;
    public SceneObject sceneSelect = null!;

    public static void ResetData() => Log.Info("Resseting PresistentData");

    public void FlipLog() => (logRoot.Active, sceneSelect.Active) = (!logRoot.Active, false);

    public void FlipSceneSelect() => (sceneSelect.Active, logRoot.Active) = (!sceneSelect.Active, false);

    /// <summary>Ten calls in quick succession call <see cref="ResetData"/>.</summary>
    public void Clicked()
    {
        clicked = Time.Real - lastClick > LongestTapGap ? 1 : clicked + 1;
        lastClick = Time.Real;
        if (clicked % TapsToReset == 0)
            ResetData();
    }

    protected override void OnEnabled() => Log.Written += Collect;

    protected override void OnDisabled() => Log.Written -= Collect;

    protected override void OnUpdate()
    {
        if (!logRoot.Active || pending.IsEmpty)
            return;
        var (lines, following) = (
            logParent.Content,
            logParent.VisibleFraction >= 1 || logParent.Progress > 0.99f
        );
        while (pending.TryDequeue(out var entry))
            lines.AddChildren(new RuntimeLogItem(entry));
        while (lines.Children.Count > Capacity)
            lines.Children[0].DestroyNow();
        if (following)
            logParent.Progress = 1;
    }

    void Collect(LogEntry entry)
    {
        if (entry.Message.StartsWith(OrientationChatter, StringComparison.Ordinal))
            return;
        pending.Enqueue(entry);
        if (pending.Count > Capacity)
            pending.TryDequeue(out _);
    }
}
