using System.Numerics;

namespace Velmora.Common;

/// <summary>A cube with an orientation in space.</summary>
public interface ICube
{
    Quaternion rotation { get; }
}
