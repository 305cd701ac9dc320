using System.Text.Json;
using Velmora.Challenges;
using Velmora.Legacy;

namespace Velmora.MainApp;

/// <summary>Asks the player to bring colours to some sticker places.</summary>
public sealed class CubeChallenge()
{
    public CubeChallenge(LevelData orig, Action? onValidated)
        : this()
    {
        (Name, Message, GoalType, Struct) = (orig.name, orig.message, orig.goalType, new(orig.structure));
        this.onValidated = onValidated;
    }

    public string Name { get; init; } = "";
    public string Message { get; init; } = "";

    /// <summary>"2d" for a picture on one face; anything else asks for whole pieces.</summary>
    public string GoalType { get; init; } = "";

    /// <summary>Material indices by <see cref="StickerGoal"/> key.</summary>
    public OrderedDictionary<string, int> Struct { get; init; } = [];

    public Action? onValidated { get; set; }

    public bool IsFlat => GoalType == "2d";
    public IEnumerable<StickerGoal> Goals =>
        Struct.Select(entry => StickerGoal.Parse(entry.Key, entry.Value));

    /// <summary>The goals that are checked; a centre only changes what is drawn.</summary>
    public IEnumerable<StickerGoal> RingGoals => Goals.Where(goal => !goal.IsCenter);

    /// <summary>Reads the form with one challenge to a file.</summary>
    /// <exception cref="FormatException">The text is no challenge.</exception>
    public static CubeChallenge Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var challenge = new CubeChallenge
            {
                Name =
                    root.GetProperty("name").GetString()
                    ?? throw new FormatException("A challenge needs a name"),
                GoalType =
                    root.GetProperty("goal_type").GetString()
                    ?? throw new FormatException("A challenge needs a goal type"),
                Message = root.TryGetProperty("message", out var message) ? message.GetString() ?? "" : "",
            };
            foreach (var member in root.GetProperty("struct").EnumerateObject())
                challenge.Struct[member.Name] = StickerGoal.Parse(member.Name, member.Value.GetInt32()).Color;
            return challenge;
        }
        catch (Exception error)
            when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException($"Not a challenge: {error.Message}", error);
        }
    }

    public void ChallengeValidated() => onValidated?.Invoke();
}
