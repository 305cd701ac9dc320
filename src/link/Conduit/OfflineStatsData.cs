namespace Velmora.Link;

/// <summary>The usage totals that the cube counts by itself.</summary>
public sealed class OfflineStatsData
{
    public int totalSolves { get; set; }

    /// <summary>In seconds.</summary>
    public float timePlayed { get; set; }

    public int totalMoves { get; set; }
}
