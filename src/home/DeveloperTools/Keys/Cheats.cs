using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home;

/// <summary>Runs a scene's shortcuts for developers, by key or by the clock.</summary>
public sealed class Cheats(params Cheats.ClickCheat[] cheats) : Component
{
    public const float AtCreation = -9;
    public const float OnlyByKey = -1;

    /// <summary>Outside developer mode, only the cheats that are due <see cref="AtCreation"/> run.</summary>
    public bool runOnlyInEditor { get; init; } = true;

    public static void PressButton(SceneObject target)
    {
        if (target.Get<Button>() is { Interactable: true } button)
            button.Click();
    }

    protected override void OnCreated()
    {
        if (!Enabled)
            return;
        Run(cheat => cheat.runAfter == AtCreation);
        if (!runOnlyInEditor || Developer.Enabled)
            return;
        Enabled = false;
        Destroy();
    }

    protected override void OnStarted()
    {
        Run(cheat => cheat.runAfter == 0);
        StartRoutine(RunTimed());
    }

    protected override void OnUpdate() => Run(static cheat => Developer.WasPressed(cheat.key));

    void Run(Func<ClickCheat, bool> isDue)
    {
        foreach (var cheat in cheats)
            if (isDue(cheat))
                cheat.onClick();
    }

    IEnumerator RunTimed()
    {
        var start = Time.Real;
        foreach (
            var (index, cheat) in cheats
                .OrderBy(cheat => cheat.runAfter)
                .Index()
                .Where(entry => entry.Item.runAfter > 0)
        )
        {
            while (Time.Real < start + cheat.runAfter)
                yield return null;
            Log.Info($"{Time.Now} Invoking cheats {index}");
            cheat.onClick();
        }
    }

    /// <param name="runAfter">Real seconds after the start at which it also runs by itself.</param>
    public sealed record ClickCheat(Key key, Action onClick, float runAfter = OnlyByKey);
}
