/*
 * Holds the state of one attempt at a level: a timer, a turn counter and the result.
 * WaitForRotation arms the run, the first turn starts the timer, and the cube challenge reports a
 * met goal to ChallengeValidated, which settles the result and tells the listeners. The same
 * object serves again after Reset, but WaitForRotation must then be called once more, since the
 * first turn has used up its subscription.
 */
using Velmora.Common;
using Velmora.MainApp;

namespace Velmora.Challenges;

/// <summary>One run of a level. It is won by any goal that is met after a first turn, however long that takes.</summary>
public sealed class PlayChallengeViewModel : ChallengeViewModel
{
    const float CountdownSeconds = 240;

    readonly ChallengesController controller;
    readonly RotationsCounter rCounter;
    Action? doOnFirstRotation;

    public PlayChallengeViewModel(ChallengeViewModel orig, ChallengesController controller)
        : base(orig)
    {
        this.controller = controller;
        rCounter = controller.GetCounter();
        cubeChallenge = new CubeChallenge(model, ChallengeValidated);
    }

    public event Action? onValidated;

    public CubeChallenge cubeChallenge { get; }
    public StrataTimer timer { get; } = new(CountdownSeconds);
    public bool win { get; private set; }
    public float time => timer.time;
    public int rotations => rCounter.rotations;

    /// <summary>Has the next turn start the timer.</summary>
    public void WaitForRotation(Action? doOnFirstRotation)
    {
        this.doOnFirstRotation = doOnFirstRotation;
        // Removing a handler that is not there does nothing, so this pair leaves one subscription
        // however often the method is called.
        rCounter.onRotation -= FirstRotation;
        rCounter.onRotation += FirstRotation;
    }

    public void ChallengeValidated()
    {
        rCounter.onRotation -= FirstRotation;
        win = time > 0;
        timer.Pause();
        onValidated?.Invoke();
    }

    public void Reset()
    {
        timer.Reset(CountdownSeconds);
        rCounter.Reset();
        win = false;
    }

    public void EndGame() => controller.ResetSelector();

    public override void Dispose()
    {
        timer.Dispose();
        rCounter.Dispose();
        base.Dispose();
    }

    void FirstRotation()
    {
        rCounter.onRotation -= FirstRotation;
        timer.Start();
        doOnFirstRotation?.Invoke();
        // Cleared so that a callback runs for one first turn only.
        doOnFirstRotation = null;
    }
}
