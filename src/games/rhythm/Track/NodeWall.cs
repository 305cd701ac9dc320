using System.Numerics;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>One side of a node, with a pad for each way that its face can turn.</summary>
public sealed class NodeWall : Component
{
    public const int Empty = 0;

    const float SinkSeconds = 0.3f;
    const float SinkDepth = 0.3f;
    const float SinkRate = 10;

    public NodeWall(Direction lane)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalRotation = Quaternion.Euler(0, 0, Lanes.AngleOf(Lanes.Outward(lane)) + 90);
        (positive, negative) = (Pad(forward: false), Pad(forward: true));
        new SceneObject($"{lane} wall", floor, positive, negative).With(this);
        Transform.LocalPosition = new(Lanes.Outward(lane) * Lanes.Reach, 0);

        NodePad Pad(bool forward)
        {
            var pad = new NodePad(floor.Transform, Lanes.ColorOf(lane));
            pad.Transform.LocalRotation = Quaternion.Euler(0, 0, Lanes.AngleOf(Lanes.Way(lane, forward)));
            return pad;
        }
    }

    /// <summary>Shown for a back turn.</summary>
    public NodePad positive { get; }

    /// <summary>Shown for a forward turn.</summary>
    public NodePad negative { get; }

    /// <summary>The pad last shown.</summary>
    public NodePad? relevant { get; private set; }

    /// <param name="state">0 shows no pad, 1 the forward one and 2 the back one.</param>
    public void SetState(int state)
    {
        StopAllRoutines();
        (negative.Object.Active, positive.Object.Active) = (state == 1, state == 2);
        if (state != Empty)
            relevant = state == 1 ? negative : positive;
        relevant?.Transform.LocalPosition = Vector3.Zero;
        relevant?.Alpha = 1;
    }

    /// <summary>Sinks the pad into the wall while it fades.</summary>
    public void Disappear(Action callback)
    {
        if (relevant is not { } pad)
        {
            callback();
            return;
        }
        var end = pad.Transform.LocalPosition - pad.direction.Up * SinkDepth;
        Tween(
            SinkSeconds,
            progress =>
            {
                pad.Alpha = 1 - progress;
                pad.Transform.LocalPosition = Vector3.Lerp(
                    pad.Transform.LocalPosition,
                    end,
                    Maths.Clamp01(Time.Delta * SinkRate)
                );
            },
            callback
        );
    }
}
