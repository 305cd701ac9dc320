using Velmora.Engine;
using Velmora.Shell;
using Velmora.Simulator;

namespace Velmora.Dev.Remote;

/// <summary>Holds and turns the simulated cube. The app learns of it only through the cube's own messages.</summary>
sealed class Cuber(SimulatedCube cube, Pacer pacer, Desk desk)
{
    const double Patience = 60;
    const int MostMovesToFollow = 500;

    /// <summary>Long enough for the sensor to report a new grip.</summary>
    const double SensorDelay = 0.25;

    public float SecondsPerMove { get; set; } = 0.2f;

    /// <summary>How far the hands lean the cube, in degrees to the right and away. Setting it is a drag beside the cube.</summary>
    public System.Numerics.Vector2 Tilt
    {
        get => cube.Hands.Tilt;
        set => cube.Hands.Tilt = value;
    }

    public void Turn(string moves)
    {
        cube.Hands.Play(moves, SecondsPerMove);
        AwaitIdle();

        // The last turn's way to the model and the screen takes frames, but should not stretch a timed solve.
        for (var frame = 0; frame < 3; frame++)
            pacer.Frame(seconds: 0);
    }

    /// <summary>Makes the turns that the screen asks for, one by one, until it has asked for none for a while.</summary>
    public void FollowMoves()
    {
        if (!pacer.Until(AsksForMove, Patience))
            throw new CommandException("The screen asks for no turn.");
        for (var count = 0; pacer.Until(AsksForMove, limitSeconds: 0.5); count++)
            Turn(
                count < MostMovesToFollow
                    ? ScreenReader.Moves()[0]
                    : throw new CommandException("The turns never end.")
            );

        static bool AsksForMove() => ScreenReader.Moves().Length > 0;
    }

    /// <summary>Makes each turn at the moment its tile lights up, up to so many, while the screen asks for any.</summary>
    public void FollowCues(int most)
    {
        for (var count = 0; count < most; count++)
        {
            if (!pacer.Until(() => ScreenReader.Cue() is not null || ScreenReader.Moves() is [], Patience))
                throw new CommandException("No turn lit up.");
            if (ScreenReader.Cue() is not { } move)
                return;
            Turn(move);
        }
    }

    public void Hold(string colors)
    {
        var words = Arguments.Words(colors, 2);
        Hold(Arguments.Named<CubeColor>(words[0]), Arguments.Named<CubeColor>(words[1]));
    }

    public void Align()
    {
        if (!pacer.Until(() => ReferenceManager.cubeAlignment.Get() is { IsPending: true }, Patience))
            throw new CommandException("The alignment screen did not appear.");
        Hold(
            CubeColor.White,
            ReferenceManager.cubeAlignment.Get()!.isRedFront ? CubeColor.Red : CubeColor.Green
        );
        desk.Press(nameof(Key.Enter));
    }

    void Hold(CubeColor top, CubeColor front)
    {
        cube.Hands.Hold(new Grip(top, front));
        AwaitIdle();
        pacer.Wait(SensorDelay);
    }

    void AwaitIdle() => pacer.Until(() => cube.Hands.IsIdle, double.PositiveInfinity);
}
