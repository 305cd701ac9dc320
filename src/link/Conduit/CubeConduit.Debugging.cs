using System.Numerics;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Cube;

// Developer aids that feed messages which the cube never sent.
public partial class CubeConduit
{
    static readonly (Key Keypad, Key Letter)[] KeysByFace =
    [
        (Key.Keypad6, Key.K),
        (Key.Keypad4, Key.H),
        (Key.Keypad8, Key.J),
        (Key.Keypad2, Key.U),
        (Key.Keypad5, Key.Y),
        (Key.Keypad0, Key.I),
    ];

    readonly int[] manualFaceState = new int[Face.Count];
    Vector3 knownRot;

    /// <summary>While set, every change of <see cref="dbgRot"/> is fed in as an orientation.</summary>
    public bool overrideQuat { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 dbgRot { get; set; }

    public void PrintCube() => Log.Info(physicalCube.FullStateToStringMessage());

    public void GetRor() => Log.Info(physicalCube.RotaionToStringMessage());

    /// <summary>Feeds one step of a face, which is a third of a quarter turn.</summary>
    public void DoManual(Rotation rotation)
    {
        var face = EnumConverter.GetFace(rotation);
        var isClockwise = EnumConverter.GetForward(rotation);
        manualFaceState[face] += isClockwise ? 1 : -1;
        UpdateCubeStateFromMessage(CubeMessages.Turn(face, isClockwise ? 0 : 1, manualFaceState[face]));
    }

    void FeedDebugOrientation()
    {
        if (!overrideQuat || dbgRot == knownRot)
            return;
        knownRot = dbgRot;
        var q = Quaternion.Euler(dbgRot.X, dbgRot.Y, dbgRot.Z);
        UpdateCubeStateFromMessage(FormattableString.Invariant($"3#{q.X}#{q.Y}#{q.Z}#{q.W}"));
        Log.Info("Changed");
    }

    void ReadDebugKeys()
    {
        if (!Developer.KeysActive)
            return;
        var face = Array.FindIndex(
            KeysByFace,
            keys => Input.WasPressed(keys.Keypad) || Input.WasPressed(keys.Letter)
        );
        var isReversed = Input.IsHeld(Key.LeftAlt) || Input.IsHeld(Key.RightAlt);
        if (face >= 0)
            DoManual(Face.ToRotation(face, !isReversed));
    }
}
