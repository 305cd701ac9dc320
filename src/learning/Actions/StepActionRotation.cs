using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>Asks for one quarter turn, a number of times. Any other turn only sounds.</summary>
public sealed class StepActionRotation : StepActionAnyMovement
{
    Routine? finishing;

    public Rotation rotation { get; init; }
    public bool convertRotationsToOrientation { get; init; }

    /// <summary>With none, the step's.</summary>
    public StepOrientation? orientation { get; init; }

    /// <summary>Seconds in which the learner sees that the turn was right.</summary>
    public float delayDone { get; init; } = 0.5f;

    public AudioEvent failSound { get; init; } = new(AudioEvent.EventType.Fail);

    public override bool showOrientationBanner => true;

    public override void OnRotate(CubeProvider provider, Rotation turn)
    {
        if (convertRotationsToOrientation)
            turn = (orientation ?? step.Frame).InverseConvertRotation(turn);
        if (turn == rotation)
        {
            base.OnRotate(provider, turn);
            return;
        }
        PlayAudio(failSound);
        ReportBadMove(turn);
    }

    public override void SendDone()
    {
        finishing?.Stop();
        finishing = step.After(delayDone, base.SendDone);
    }
}
