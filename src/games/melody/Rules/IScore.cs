namespace Velmora.SimonCube;

/// <summary>How far a game has come, in notes.</summary>
public interface IScore
{
    int GetLength();

    int GetSectionLength();

    /// <summary>The notes of the section that have been repeated.</summary>
    int GetSectionIndex();
}
