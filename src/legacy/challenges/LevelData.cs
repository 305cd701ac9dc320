using Velmora.MainApp;

namespace Velmora.Challenges;

/// <summary>A challenge as the level list stores it, by these field names.</summary>
public sealed class LevelData()
{
    public string name = "";
    public string shortName = "";
    public string goalType = "";
    public string message = "";

    /// <summary>Above 1, the challenge is locked.</summary>
    public int level;

    public Dictionary<string, int> structure = [];

    public LevelData(CubeChallenge other)
        : this() =>
        (name, shortName, goalType, message, structure) = (
            other.Name,
            other.Name,
            other.GoalType,
            other.Message,
            new(other.Struct)
        );
}
