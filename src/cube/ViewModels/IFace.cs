/*
 * Gives read access to a face's number and current angle.
 */
namespace Velmora.Common;

public interface IFace
{
    int id { get; }

    /// <summary>Degrees clockwise.</summary>
    float angle { get; }
}
