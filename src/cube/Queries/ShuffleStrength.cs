namespace Velmora.Matches;

/// <summary>How thoroughly a cube is mixed.</summary>
public enum ShuffleStrength
{
    Impossible = -1,
    Weak = 0,
    Fair = 1,
    Strong = 2,
}
