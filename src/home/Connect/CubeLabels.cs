using Velmora.Engine;

namespace Velmora.BleWrapper;

/// <summary>The names that the user has given to cubes, by the name that each advertises.</summary>
public static class CubeLabels
{
    // Anyone can advertise any name, so these keys are kept apart from every other setting.
    const string KeyPrefix = "CubeLabel.";

    /// <summary>A cube with no label goes by its advertised name.</summary>
    public static string Of(string advertisedName) =>
        Prefs.GetString(KeyPrefix + advertisedName, advertisedName);

    /// <summary>A blank label leaves the old one.</summary>
    public static void Rename(string advertisedName, string label)
    {
        if (!string.IsNullOrWhiteSpace(label))
            Prefs.SetString(KeyPrefix + advertisedName, label.Trim());
    }
}
