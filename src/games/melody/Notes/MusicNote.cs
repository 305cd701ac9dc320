namespace Velmora.SimonCube;

/// <summary>The notes of one octave, one for each paddle.</summary>
public enum MusicNote
{
    Do,
    Re,
    Mi,
    Fa,
    Sol,
    La,
    Ti,
    Do2,

    /// <summary>What a turn that is no note yields.</summary>
    Trash,
}
