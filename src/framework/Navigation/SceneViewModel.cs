using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>Moves between scenes and keeps their history. A request made while a move runs is ignored.</summary>
public partial class SceneViewModel : ViewModel
{
    readonly SceneTransition switcher;
    readonly SinlgeHistory<SceneSelector> sceneHistory = new();
    readonly Queue<Action> waiting = [];
    SceneSelector? endOfTheLine;

    public SceneViewModel(SceneTransition sceneTransition, SceneSelector? firstScene = null)
    {
        switcher = sceneTransition;
        if (firstScene is not null)
            sceneHistory.Push(firstScene);
    }

    /// <summary>Raised at the switch point, before the new scene loads.</summary>
    public event Action? onSceneChanged;

    /// <summary>True from the start of a move until the new scene is uncovered.</summary>
    public bool locked { get; private set; }

    public static SceneSelector? GetCurrentScene(IEnumerable<SceneSelector> knownScenes) =>
        knownScenes.FirstOrDefault(scene => scene.sceneName == World.ActiveScene);

    public SceneSelector CurrentScene() => sceneHistory.Peek();

    /// <summary>Names the scene from which going back quits the app.</summary>
    public void SetEndOfTheLine(SceneSelector? scene) => endOfTheLine = scene;

    /// <exception cref="ArgumentException">The engine has no such scene. The history is left as it was.</exception>
    public virtual void GoTo(SceneSelector scene, TransitionData? data = null)
    {
        if (locked)
            return;
        if (!World.IsDefined(scene.sceneName))
            throw new ArgumentException($"There is no scene named '{scene}'.");
        sceneHistory.Push(scene);
        DoTransition(data);
    }

    public virtual void GoTo(int index, TransitionData? data = null) =>
        throw new NotSupportedException("GoTo based on index was not implemented by the Concrete class");

    /// <summary>Returns to the scene before. The first scene stays, and the end of the line quits the app.</summary>
    public virtual void GoBack(TransitionData? data = null)
    {
        if (locked)
            return;
        if (CurrentScene() == endOfTheLine)
            MainLoop.Quit();
        else if (sceneHistory.Count > 1)
        {
            sceneHistory.Pop();
            DoTransition(data);
        }
    }

    public virtual void ResetScene(TransitionData? data = null)
    {
        if (!locked && sceneHistory.Count > 0)
            DoTransition(data);
    }

    /// <summary>Runs a move now, or as soon as the running one has ended: for moves that no click would repeat.</summary>
    public void WhenUnlocked(Action move)
    {
        if (locked)
            waiting.Enqueue(move);
        else
            move();
    }

    void DoTransition(TransitionData? requested)
    {
        var data = new FullTransitionData(CurrentScene(), requested);
        locked = true;
        switcher
            .Transition(data.scene, data.waitForContinue, data.outOnly)
            .OnTransition(() =>
            {
                onSceneChanged?.Invoke();
                data.onTransition?.Invoke();
            })
            .OnEnd(() =>
            {
                locked = false;
                Log.Guard(data.onEnd);
                while (!locked && waiting.TryDequeue(out var move))
                    Log.Guard(move);
            });
    }

    public class TransitionData(TransitionData? other = null)
    {
        /// <summary>Switches at once, without covering the old scene first.</summary>
        public bool outOnly = other?.outOnly ?? false;
        public bool waitForContinue = other?.waitForContinue ?? false;
        public Action? onTransition = other?.onTransition;
        public Action? onEnd = other?.onEnd;
    }

    sealed class FullTransitionData(SceneSelector scene, TransitionData? other) : TransitionData(other)
    {
        public readonly SceneSelector scene = scene;
    }
}
