using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Engine;

namespace Velmora.Cube;

// The cube text messages: a type character, then fields that each begin with "#". They come from the cube and
// from other players, so each is read whole before anything changes, and a bad one throws FormatException.
public sealed partial class CubeModel
{
    const int FieldsPerFace = Face.RingSize + 2;

    /// <summary>Applies a full state, turns, an orientation or a battery level; other types are ignored.</summary>
    public void HandleMessage(string messege)
    {
        switch (messege)
        {
            case "":
                throw new FormatException("A cube message cannot be empty");
            case ['1', ..]:
                HandleFullState(messege);
                break;
            case ['2', ..]:
                foreach (string turn in messege.Split('|'))
                    HandleFaceState(turn);
                break;
            case ['3' or '4', ..]:
                HandleRotation(messege);
                break;
            case ['5', ..]:
                HandleBattery(messege);
                break;
        }
    }

    /// <summary>
    /// Loads "1" and, for each face in any order, its id, eight ring colours and centre step. The pieces stay
    /// where they are and are repainted; no turn is raised.
    /// </summary>
    public void HandleFullState(string msg)
    {
        // Plain loops and arrays: this runs on the way to a cold solve's answer, where each generic query over the
        // fields would first have to be compiled.
        var fields = new MessageFields(msg);
        var ids = new int[Face.Count];
        var colors = new Face[Face.Count][];
        var steps = new int[Face.Count];
        var described = 0;
        for (int block = 0; block < Face.Count; block++)
        {
            int start = 1 + block * FieldsPerFace;
            ids[block] = fields.FaceId(start);
            colors[block] = new Face[Face.RingSize];
            for (int position = 0; position < Face.RingSize; position++)
                colors[block][position] = faces[fields.FaceId(start + 1 + position)];
            steps[block] = fields.Integer(start + FieldsPerFace - 1);
            described |= 1 << ids[block];
        }
        if (BitOperations.PopCount((uint)described) != Face.Count)
            throw new FormatException("A full state must describe each face once");

        beforeFullState?.Invoke();
        var before = FullStateToStringMessageWithoutRotations();
        for (int block = 0; block < Face.Count; block++)
        {
            faces[ids[block]].SwapEdgeIds(colors[block]);
            RotateFace(ids[block], CubeStatics.StepToAngle(steps[block]));
        }
        afterFullState?.Invoke();
        if (AfterJump is not null && before != FullStateToStringMessageWithoutRotations())
            AfterJump();
    }

    /// <summary>Applies "2#face#direction#step", where the step is the centre's position after the move.</summary>
    public void HandleFaceState(string msg)
    {
        var fields = new MessageFields(msg);
        var face = faces[fields.FaceId(1)];
        bool anticlockwise = fields.Integer(2) == 1;
        int step = fields.Integer(3);

        bool isFirstThirdOfTurn = step % 3 == (anticlockwise ? 2 : 1);
        if (!isFirstThirdOfTurn)
            face.orientation = CubeStatics.StepToAngle(step);
    }

    public void HandleRotation(string msg) => rotation = GetRotationFromMessege(msg);

    /// <summary>Applies "5#percent", scaled by the connected cube's battery multiplier.</summary>
    public void HandleBattery(string msg)
    {
        float percent = new MessageFields(msg).Number(1);
        float multiplier = ICubeConduit.Current?.batteryMultiplier ?? 1;
        Log.Info(FormattableString.Invariant($"CubeModel - Using multiplier = {multiplier}"));
        batteryPercent = Math.Min(percent / 100 * multiplier, 1);
    }

    /// <summary>Reads "3#y#x#z#w". A quaternion that cannot be normalised is refused.</summary>
    public static Quaternion GetRotationFromMessege(string msg)
    {
        var fields = new MessageFields(msg);
        var read = new Quaternion(fields.Number(2), fields.Number(1), fields.Number(3), fields.Number(4));
        return float.IsNormal(read.LengthSquared())
            ? read
            : throw new FormatException("A cube orientation must be a rotation");
    }

    public string RotaionToStringMessage() =>
        string.Create(CultureInfo.InvariantCulture, $"3#{rotation.Y}#{rotation.X}#{rotation.Z}#{rotation.W}");

    /// <summary>The text that <see cref="HandleFullState"/> reads, with each face at its last quarter.</summary>
    public string FullStateToStringMessage() => WriteState(withSteps: true);

    /// <summary>The colours alone: a key for comparing positions, which cannot be loaded.</summary>
    public string FullStateToStringMessageWithoutRotations() => WriteState(withSteps: false);

    string WriteState(bool withSteps)
    {
        var text = new StringBuilder("1");
        foreach (var face in faces)
        {
            text.Append('#').Append(face.id);
            for (int position = 0; position < Face.RingSize; position++)
                text.Append('#').Append(face.ColorAt(position));
            if (withSteps)
                text.Append('#').Append(CubeStatics.AngleToStep(face.absoluteOrientation));
        }
        return text.ToString();
    }
}
