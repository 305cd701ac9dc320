namespace Velmora.Solo;

/// <summary>The result of one attempt.</summary>
public interface IQualificationMatchEndData
{
    /// <summary>In seconds.</summary>
    float solveTime { get; }

    int rotations { get; }

    /// <summary>The solve does not count.</summary>
    bool cheat { get; }
}
