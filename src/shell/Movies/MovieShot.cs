using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Shell;

/// <summary>
/// A stretch of a movie with no cut. It is written by where it ends: the cube starts in whatever position the beats'
/// turns lead from, so a demonstration always works.
/// </summary>
/// <param name="Top">The grip at the start.</param>
/// <param name="EndsAs">The last position, as moves made on a solved cube in the starting grip.</param>
public sealed record MovieShot(VelmoraColor Top, VelmoraColor Front, string EndsAs, params MovieBeat[] Beats)
{
    public MovieGrip NewGrip() => new(Top, Front);

    /// <summary>A new cube in the starting position.</summary>
    public CubeModel NewCube()
    {
        var played = NewGrip().Perform(string.Join(' ', Beats.SelectMany(beat => beat.Played)));
        played.Reverse();
        var cube = new CubeModel();
        NewGrip().Perform(EndsAs).ForEach(cube.RotateFace);
        played.ForEach(turn => cube.RotateFace(EnumConverter.ReverseRotation(turn)));
        return cube;
    }
}
