namespace Velmora.Link;

/// <summary>The usage totals that the cube counts by itself.</summary>
public sealed class OfflineStatsData
{
    public int totalSolves;

    /// <summary>In seconds.</summary>
    public float timePlayed;

    public int totalMoves;
}
