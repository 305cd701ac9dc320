using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Matches;

/// <summary>Opens the race screen and counts down. A turn before the start loses the game.</summary>
public abstract class MatchStateReady : MatchState
{
    public override bool backToLeaveMatch => true;
    public override bool failOnConnectionLoss => true;
    public override bool EndsWhenMinimised => !controller.spectateMode;

    /// <summary>The race.</summary>
    protected abstract MatchState nextState { get; }

    public override void OnEnterState()
    {
        base.OnEnterState();
        match.StartCountdown();
        Prepare();
        if (ViewModelRegistry.GetProvider(controller.MatchPath) != viewModel)
            ViewModelRegistry.DeclareProvider(controller.MatchPath, viewModel);
    }

    public override void DoUpdate()
    {
        if (match.spectatingRemainingTime <= TimeSpan.Zero)
            GoToState(nextState);
    }

    /// <summary>Brings the twins up to date before the screen opens.</summary>
    protected virtual void Prepare() => RequestCubeState();

    protected override void OnRotation(MatchPlayer player, Rotation rotation) =>
        FailLocalPlayer(FailCode.ROTATED_BEFORE_TIME);
}
