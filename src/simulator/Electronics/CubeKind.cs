namespace Velmora.Simulator;

/// <summary>The cubes that can be simulated. The value of one of our own is the type that it reports.</summary>
public enum CubeKind
{
    OtherMaker = 0,
    Type36 = 36,
    Type53 = 53,
    Type221 = 221,
    Type238 = 238,
}
