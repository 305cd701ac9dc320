namespace Velmora.SimonCube;

public enum GamePhase
{
    /// <summary>Before the first section, and after each result.</summary>
    Pause,

    /// <summary>The section is played to the player.</summary>
    Listen,

    /// <summary>The only phase in which turns count.</summary>
    Repeat,
}
