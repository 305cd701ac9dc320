using Dravena.Strata.MVVM;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>Holds the letter of the turn that is due next, lit while it can be made.</summary>
public sealed class MoveListSelector(MoveTile tile) : View
{
    CubeAction? shown;

    protected override void OnLateUpdate()
    {
        if (viewModel is not PlayViewModel play)
            return;
        var next = play.NextBeat?.cubeAction;
        if (next != shown)
            tile.Move = (shown = next)?.ToString() ?? "";
        tile.State = next is not null && play.IsAnyBeatOpen ? MoveState.Current : MoveState.Upcoming;
    }
}
