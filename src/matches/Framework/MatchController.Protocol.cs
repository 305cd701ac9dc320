using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Matches;

public abstract partial class MatchController
{
    static readonly TimeSpan LongestSolve = TimeSpan.FromDays(1);

    /// <summary>What the devices of a room tell each other. Those from 100 up belong to some kinds only.</summary>
    public enum EventCode : byte
    {
        /// <summary>With a quarter turn, as an int.</summary>
        ROTATE = 1,

        /// <summary>With a full-state string.</summary>
        CUBE_STATE = 2,
        REQUEST_CUBE_STATE = 3,
        PING = 4,
        PONG = 5,

        /// <summary>With the sender's time in ticks, as a long.</summary>
        SOLVED = 6,

        /// <summary>With a fail code, as a byte.</summary>
        FAIL = 7,
        READY = 8,
        OK = 9,
        RESCRAMBLE_READY = 10,
        REQUEST_REMATCH = 11,
        READY_AFTER_SCRAMBLE = 100,

        /// <summary>With the length of the sender's solution, as a byte.</summary>
        NUMBER_OF_STEPS = 101,

        /// <summary>With the sender's place in that solution, as a byte.</summary>
        STEP_NUM = 102,

        /// <summary>With the goal: its seed as an int, or in a face match a text.</summary>
        SEND_START_STATE = 103,
        START_STATE_CONFIRM = 104,
    }

    /// <summary>Why a player failed. The codes from 100 up mean something else in each kind.</summary>
    public enum FailCode : byte
    {
        ROTATED_BEFORE_TIME = 1,
        LEAVE = 2,

        /// <summary>Set by whoever notices it, and never sent.</summary>
        DISCONNECTED = 3,
        FISHY_SOLUTION = 4,
    }

    public static bool IsFullState(string text)
    {
        try
        {
            CubeModel.FromFullState(text);
            return text.StartsWith('1');
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Sends an event to the rest of the room. The computer's answer arrives before this returns.</summary>
    public void RaiseEvent(EventCode code, object? payload = null) =>
        networkController.RaiseEvent((byte)code, payload);

    public void Ping()
    {
        Log.Info($"{Time.UtcNow:O}: Sending Ping");
        RaiseEvent(EventCode.PING);
    }

    /// <summary>Whether an event may reach the states, which can then rely on its sender and cast its payload.</summary>
    public bool Accepts(string sender, EventCode code, object? payload) =>
        MaySend(sender, code) && IsWellFormed(code, payload);

    /// <summary>The sentence, in the active language and as markup, that says how a player failed; else empty.</summary>
    public virtual string FailText(MatchPlayer player)
    {
        if (FailPredicate(player.failCode) is not var (key, english))
            return "";
        var subject =
            !player.isLocal ? Markup.Escape(player.publicData.name)
            : LocalizationController.instance.systemLanguage == SystemLanguage.Korean ? ""
            : You.Or("You");
        return $"{subject} {key.Or(english).Trim()}".Trim();
    }

    /// <summary>The same sentence as it is stored: in English, and always with the player's name.</summary>
    public virtual string FailTextEnglish(MatchPlayer player) =>
        FailPredicate(player.failCode) is var (_, english) ? $"{player.publicData.name} {english}" : "";

    /// <summary>What a player who failed with a code did. A kind adds its own codes.</summary>
    protected virtual (DinamicTranslationItems Key, string English)? FailPredicate(byte failCode) =>
        (FailCode)failCode switch
        {
            FailCode.ROTATED_BEFORE_TIME => (rotated_before_time, "rotated before time"),
            FailCode.LEAVE => (left_the_game, "left the game"),
            FailCode.DISCONNECTED => (got_disconnected, "got disconnected"),
            FailCode.FISHY_SOLUTION => (Fishy_Solution, "had a fishy solution"),
            _ => null,
        };

    protected virtual bool IsWellFormed(EventCode code, object? payload) =>
        code switch
        {
            EventCode.ROTATE => payload is int turn
                && GameStatsViewModel.QuarterTurns.Contains((Rotation)turn),
            EventCode.CUBE_STATE => payload is string state && IsFullState(state),
            EventCode.SOLVED => payload is long ticks and >= 0 && ticks <= LongestSolve.Ticks,
            EventCode.FAIL => payload is byte and not (byte)0,
            EventCode.NUMBER_OF_STEPS or EventCode.STEP_NUM => payload is byte,
            EventCode.SEND_START_STATE => GoalSeed.Parse(payload) is not null,
            _ => true,
        };

    bool MaySend(string sender, EventCode code) =>
        code switch
        {
            EventCode.REQUEST_CUBE_STATE or EventCode.PING or EventCode.PONG => true,
            EventCode.SEND_START_STATE when sender == networkController.MasterUserId => true,

            // The computer confirms a goal under the local user's id.
            _ when sender == localPlayerData?.userId => AgainstComputer,
            _ => GetPlayerIndex(sender) >= 0,
        };
}
