namespace Velmora.Engine.Rendering;

/// <summary>A stand-in for a finer mesh on a small picture.</summary>
/// <param name="BelowPixelsPerUnit">
/// The stand-in is shown while one unit of the mesh's own space, at its origin, spans fewer pixels than this.
/// </param>
public readonly record struct CoarseMesh(Mesh Mesh, float BelowPixelsPerUnit);
