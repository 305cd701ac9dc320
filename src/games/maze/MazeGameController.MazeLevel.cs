using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;

namespace Mazer;

public sealed partial class MazeGameController
{
    /// <summary>A level and its stored progress, which levels of one width and seed share.</summary>
    public sealed class MazeLevel
    {
        public string title { get; init; } = "";
        public bool unlockedByDefault { get; init; }
        public int width { get; init; } = 5;

        /// <summary>0 gives a new maze on every run.</summary>
        public int seed { get; init; }

        /// <summary>The advice shows which way to tilt at every step, as a first level that teaches the controls does.</summary>
        public bool showsTheWay { get; init; }

        /// <summary>Rising limits: a run under the first wins every star, and each limit passed costs one.</summary>
        public int[] starsSeconds { get; init; } = [];

        public Sprite levelImage => field ??= MazeStage.Thumbnail(Mazer.Carved(width, seed));
        public int id => seed + width * 10_000;
        public int stars => StarsForTime(bestTime);

        /// <summary><see cref="TimeSpan.MaxValue"/> until the level has been finished.</summary>
        public TimeSpan bestTime
        {
            get =>
                long.TryParse(Prefs.GetString(Key("Highscore")), CultureInfo.InvariantCulture, out var ticks)
                    ? new(ticks)
                    : TimeSpan.MaxValue;
            set => Prefs.SetString(Key("Highscore"), value.Ticks.ToString(CultureInfo.InvariantCulture));
        }

        public bool locked
        {
            get => !unlockedByDefault && LevelLock.IsLocked(Key("Lock"));
            set
            {
                if (value != locked)
                    LevelLock.Set(Key("Lock"), value);
            }
        }

        public int StarsForTime(TimeSpan time) => starsSeconds.Count(limit => time.TotalSeconds < limit);

        string Key(string name) => $"MazeLevel{id}_{width}{name}";
    }
}
