/*
 * Tests the file-backed store against a real file in a temporary folder. xUnit creates the class
 * anew for each test and disposes it afterwards, so no test sees the files of another. Values live
 * in memory until Commit writes them, and a second store on the same path shows what a restart
 * would find.
 */
using Dravena.DataTools;

namespace Velmora.Framework.Tests;

public sealed class LocalDBTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("twistrel-");

    private string StorePath => Path.Combine(folder.FullName, "Local.db");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void ValuesReadTheSameBeforeAndAfterAReload()
    {
        var store = new LocalDB(StorePath);
        var stars = new Stars();
        stars.Record("first", 2);
        store.Set("game.stars", stars);
        store.Set("game.day", DayOfWeek.Friday);
        store.Set("average", float.NaN);
        // Set has already taken the state of the object, so this later record must not show up:
        // both copies below still read 2.
        stars.Record("first", 3);
        Assert.False(File.Exists(StorePath));

        store.Commit();

        foreach (var copy in new[] { store, new LocalDB(StorePath) })
        {
            Assert.Equal(2, copy.Get<Stars>("game.stars")!["first"]);
            // A dotted path reaches inside a stored object, down to a single record.
            Assert.Equal(2, copy.Get<int>("game.stars.state.first"));
            Assert.Equal(DayOfWeek.Friday, copy.Get<DayOfWeek>("game.day"));
            Assert.Equal(float.NaN, copy.Get<float>("average"));
            Assert.True(copy.Get("never.set", true));
        }
    }

    [Theory]
    [InlineData("""{"a": 1, "b""")]
    [InlineData("[1]")]
    public void ADamagedFileIsKeptAside(string damaged)
    {
        File.WriteAllText(StorePath, damaged);

        var store = new LocalDB(StorePath);
        store.Commit();

        Assert.Null(store.Get("a"));
        Assert.Equal(
            [damaged, "{}"],
            folder.GetFiles().Select(file => File.ReadAllText(file.FullName)).OrderBy(text => text == "{}")
        );
    }

    /// <summary>What a reader sees at any moment is what the app would find had it been killed then.</summary>
    [Fact]
    public async Task TheFileIsAWholeStoreAtEveryMomentOfACommit()
    {
        var store = new LocalDB(StorePath);
        // Makes each write long enough for the reader to have a chance of meeting it halfway.
        store.Set("padding", new string('x', 200_000));
        store.Commit();
        var whole = File.ReadAllText(StorePath);

        var commits = Task.Run(() =>
        {
            for (var i = 0; i < 30; i++)
                store.Commit();
        });
        while (!commits.IsCompleted)
            Assert.Equal(whole.Length, File.ReadAllText(StorePath).Length);
        // Rethrows an exception from the commits, which the loop above would pass over.
        await commits;
    }

    private sealed class Stars() : ValueRecorder<int>(0)
    {
        protected override bool Compare(int oldValue, int newValue) => newValue > oldValue;
    }
}
