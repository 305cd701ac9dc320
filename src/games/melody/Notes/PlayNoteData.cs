namespace Velmora.SimonCube;

/// <summary>A note to show.</summary>
/// <param name="note">Values above 7 have no paddle.</param>
/// <param name="sound">Whether it is heard too.</param>
/// <param name="centerText">Shown in the middle of the paddles.</param>
public readonly record struct PlayNoteData(int note, bool sound, string? centerText = null);
