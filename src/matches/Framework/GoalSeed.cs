using System.Globalization;
using Velmora.Engine;
using static Velmora.Matches.MatchController;

namespace Velmora.Matches;

/// <summary>The seed of one game's goal, which the room's master draws and sends. Only the first one counts.</summary>
/// <param name="apply">Builds the goal. On the master it runs before the seed goes out.</param>
sealed class GoalSeed(MatchController controller, Action<int> apply)
{
    public bool IsKnown { get; private set; }

    /// <summary>The seed that an event carries, as a number or as its digits.</summary>
    public static int? Parse(object? payload) =>
        int.TryParse(
            Convert.ToString(payload, CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture,
            out var seed
        )
            ? seed
            : null;

    /// <summary>Call it on every frame: a spectator who was master may have left without sending one.</summary>
    public void SendIfMaster()
    {
        if (IsKnown || !controller.networkController.isMasterClient)
            return;
        Log.Info("Setting start position");
        var seed = Guid.NewGuid().GetHashCode();
        Take(seed);
        controller.RaiseEvent(EventCode.SEND_START_STATE, seed);
    }

    /// <summary>Takes the payload of a <see cref="EventCode.SEND_START_STATE"/>, and answers whether it counted.</summary>
    public bool Receive(object? payload)
    {
        if (IsKnown)
        {
            Log.Warning("Already solving");
            return false;
        }
        Take(Parse(payload)!.Value);
        return true;
    }

    void Take(int seed)
    {
        IsKnown = true;
        apply(seed);
    }
}
