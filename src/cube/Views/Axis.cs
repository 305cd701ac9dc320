/*
 * Treats two opposite faces as one unit: callers ask whether either is turning, and Expedite and
 * Square go to both.
 */
namespace Velmora.Cube;

/// <summary>Two opposite faces. They share no piece, so they may turn together.</summary>
public sealed class Axis(FaceView positive, FaceView negative)
{
    public FaceView positive { get; } = positive;
    public FaceView negative { get; } = negative;

    /// <summary>
    /// One turning face is enough to make this true.
    /// </summary>
    public bool locked => positive.rotating || negative.rotating;

    public bool Check(FaceView face) => face == positive || face == negative;

    public void Expedite()
    {
        positive.Expedite();
        negative.Expedite();
    }

    public void Square()
    {
        positive.Square();
        negative.Square();
    }

    public override string ToString() => $"{positive} {negative}";
}
