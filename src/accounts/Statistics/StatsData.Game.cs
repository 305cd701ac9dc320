namespace Velmora.UserMan;

public sealed partial class StatsData
{
    /// <summary>The names are the keys of the stored rows.</summary>
    public enum GameType
    {
        Pro,
        Scramble,
        Challenge,
        Solo,
        Other,
        OrbantaSoloQualification,
        Rescramble,
        OrbantaRescrambleQualification,
    }

    /// <summary>The totals of one kind of game, stored under these field names.</summary>
    public sealed class Game
    {
        public const float NoTime = 1e10f;

        public int games;
        public int wins;

        /// <summary>The last place given; 0 for none.</summary>
        public int rank;

        /// <summary>The kind's best value, or <see cref="NoTime"/>.</summary>
        public float time = NoTime;
    }
}
