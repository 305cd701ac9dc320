using KestrovsCubeLib.Solver;

namespace KestrovsCubeLib.KestrovsCube;

public sealed partial class Kestrov
{
    /// <summary>
    /// The solved cube, repainted so that each item holds. An item for any piece keeps the piece that
    /// belongs there. The result may be unsolvable.
    /// </summary>
    public static Kestrov FromPattern(Pattern pattern)
    {
        var solved = new Kestrov();
        var cube = new Kestrov();
        foreach (var item in pattern.Items)
        {
            var position = item.CurrentPosition;
            var faces = position.OuterLayers();
            var home =
                item.TargetPosition == CubeFlag.None ? position : new CubePosition(item.TargetPosition);
            var twist = item.CurrentOrientation == Orientation.None ? 0 : (int)item.CurrentOrientation;
            foreach (var (i, homeFace) in home.OuterLayers().Index())
            {
                var face = CubeFlagService.ToFacePosition(faces[(i + twist) % faces.Length]);
                cube.SetFaceColor(position.Flags, face, solved.GetSliceColor(homeFace));
            }
        }
        return cube;
    }
}
