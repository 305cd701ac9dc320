/*
 * Selects a flat or spatial view; CubeModel starts with ThreeDimensional, although the enum's zero
 * value is TwoDimensional.
 */
namespace KestrovsCubeLib.CubeModel;

public enum DrawingMode
{
    TwoDimensional,
    ThreeDimensional,
}
