/*
 * Compares by value, so equal face, x and y mean equality.
 */
namespace Mazer;

public readonly record struct Position(FaceColor faceColor, int x, int y);
