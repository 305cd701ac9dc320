using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Simulator.Tests;

public class CrashTests : SimulatorTest
{
    // A kill can come before any write of the settings has landed. Here none lands, so only what the cube keeps
    // besides them can carry a turn across the crash.
    [Fact]
    public void EveryReportedTurnAndNoReadingOutlivesACrash()
    {
        var blocked = Directory.CreateDirectory(DataFolder.FilePath("settings.json") + ".tmp");
        Dictionary<string, byte[]> atLastTurn = [];
        var stickersAtLastTurn = "";
        Connect();
        Conduit.onAnyMsg += message =>
        {
            if (message.StartsWith('2'))
                (atLastTurn, stickersAtLastTurn) = (DiskImage(), Cube.Stickers.ToString());
        };
        Play("R U R' U'");

        // The cube comes back as it was at the last turn, stickers and totals alike.
        Crash(atLastTurn);
        Assert.Equal(stickersAtLastTurn, Cube.Stickers.ToString());
        Connect();
        Assert.Equal(4, ReadMoves());
        Play("F");
        Assert.Equal(1, ReadMoves());
        var afterReading = DiskImage();

        Crash(afterReading);
        blocked.Delete();
        Connect();
        Assert.Equal(0, ReadMoves());
        Assert.All(TakeErrors(), error => Assert.Contains("settings.json could not be saved", error));
    }

    int ReadMoves()
    {
        OfflineStatsData? totals = null;
        Conduit.GetOfflineStats(read => totals = read);
        Frames(3);
        return totals!.totalMoves;
    }
}
