using System.Numerics;
using Mazer;
using Velmora.Engine;
using Velmora.Simulator;

namespace Velmora.Dev.Remote;

/// <summary>
/// Plays the tilt maze as a person with the simulated cube does: a drag beside it to lean it a step either way on each
/// side, or to level it, and Space to freeze the puck while regripping.
/// </summary>
sealed class MazePlayer(Cuber cuber, Pacer pacer, Desk desk)
{
    /// <summary>How far ahead the player judges the puck's place, in seconds.</summary>
    const float Foresight = 0.2f;

    /// <summary>The miss, in cells, that is worth a lean.</summary>
    const float Tolerance = 0.1f;

    readonly MazeController run = World.Find<MazeController>()
        is { state: not MazeController.State.Init } found
        ? found
        : throw new CommandException("No maze is being played.");

    FaceColor? upperFace;

    /// <summary>Waits for the countdown, then rolls towards the end until it is reached or the time is up.</summary>
    public void Roll(double seconds)
    {
        pacer.Until(() => run.state != MazeController.State.Ready, MazeController.readyTime + 1);
        var shape = run.Shape!;
        var way = new MazeWay(shape);
        var cell = shape.CellUnder(run.puck.rigid!.Position);
        for (var end = Time.Real + seconds; run.state == MazeController.State.Play && Time.Real < end; )
        {
            var position = run.puck.rigid.Position;
            if (IsOverFloor(shape, position))
                cell = shape.CellUnder(position);
            if (upperFace != cell.position.faceColor)
                Regrip(shape, cell.position.faceColor);
            var goal = shape.CenterOf(cell);
            if (way.Onwards(cell) is { } onwards)
                goal += onwards;
            Steer(goal - position - run.puck.rigid.Velocity * Foresight);
            pacer.Frame();
        }
        Steer(Vector3.Zero);
        desk.Settle();
    }

    /// <summary>In the gutter along an edge, the puck would fall back from the face that it is rolling onto.</summary>
    static bool IsOverFloor(MazeShape shape, Vector3 point) =>
        Vector3.Count(Vector3.Min(Vector3.Abs(point), new(shape.Half)), shape.Half) == 1;

    void Regrip(MazeShape shape, FaceColor top)
    {
        var front = shape.Mazer.GetFace(top).GetConnectedFace(Direction.Down).color;
        upperFace = top;
        Steer(Vector3.Zero);
        desk.Press(nameof(Key.Space));
        cuber.Hold($"{top} {front}");
        desk.Press(nameof(Key.Space));
    }

    void Steer(Vector3 miss)
    {
        if (upperFace is not { } top)
            return;
        // A tilt stays, so the cube is dragged only to change it.
        var wanted = new Vector2(Wanted(Direction.Right), Wanted(Direction.Up)) * CubeKeys.TiltDegrees;
        if (cuber.Tilt != wanted)
            cuber.Tilt = wanted;

        float Wanted(Direction direction) =>
            Vector3.Dot(miss, run.Shape!.Along(top, direction)) switch
            {
                > Tolerance => 1,
                < -Tolerance => -1,
                _ => 0,
            };
    }
}
