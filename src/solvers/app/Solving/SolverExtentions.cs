using KestrovsCubeLib.KestrovsCube;
using Velmora.Common;
using AppCube = Velmora.Cube.CubeModel;
using AppFace = Velmora.Cube.Face;

namespace KestrovsCubeLib.Solver;

/// <summary>Converts between the app's cubes and moves and those of the solver library.</summary>
public static class SolverExtentions
{
    /// <summary>A new library cube with the stickers of the model.</summary>
    public static Kestrov ToKestrov(this AppCube model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var cube = new Kestrov();
        foreach (var face in model.faces)
        {
            var colors = new int[AppFace.RingSize];
            for (int i = 0; i < colors.Length; i++)
                colors[i] = face.ColorAt(i);
            cube.facePainting(face.id, colors);
        }
        return cube;
    }

    /// <summary>The moves one layer at a time, as the app's move values.</summary>
    public static List<Rotation> ExtractList(this Algorithm algorithm)
    {
        List<Rotation> rotations = [];
        foreach (var move in algorithm.Moves)
        foreach (var single in move.SingleMoves)
            rotations.Add(ToRotation(single));
        return rotations;
    }

    /// <summary>A new list in which each pair of equal quarter turns is one double turn.</summary>
    public static List<Rotation> To2Notation(this IEnumerable<Rotation> turns)
    {
        List<Rotation> merged = [];
        foreach (var turn in turns)
        {
            if (turn <= Rotation.BTag && merged is [.., var last] && last == turn)
                merged[^1] = Rotation.R2 + EnumConverter.GetFace(turn);
            else
                merged.Add(turn);
        }
        return merged;
    }

    /// <inheritdoc cref="PatternXml.Read"/>
    public static Pattern DeserializePatternFromXMLString(string xml) => PatternXml.Read(xml);

    public static string SerializeToXMLString(this Pattern pattern) => PatternXml.Write(pattern);

    static Rotation ToRotation(LayerMove move)
    {
        var (plain, twice) = move.Layer switch
        {
            CubeFlag.RightSlice => (Rotation.R, Rotation.R2),
            CubeFlag.LeftSlice => (Rotation.L, Rotation.L2),
            CubeFlag.TopLayer => (Rotation.U, Rotation.U2),
            CubeFlag.BottomLayer => (Rotation.D, Rotation.D2),
            CubeFlag.FrontSlice => (Rotation.F, Rotation.F2),
            CubeFlag.BackSlice => (Rotation.B, Rotation.B2),
            CubeFlag.MiddleSliceSides => (Rotation.M, Rotation.M2),
            CubeFlag.MiddleLayer => (Rotation.E, Rotation.E2),
            _ => (Rotation.S, Rotation.S2),
        };
        return move.Twice ? twice
            : move.Direction ? plain
            : EnumConverter.ReverseRotation(plain);
    }
}
