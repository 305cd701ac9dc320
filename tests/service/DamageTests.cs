/*
 * Checks how the service meets a database file that is damaged, out of date, hidden by a folder,
 * altered from outside or short of room. The damage tests take the bytes of a real database from
 * SoundDatabaseAsync, spoil a copy with Harm, write it as service.db in a fresh temporary folder
 * and start a host there. Other tests run a TestService and change its database or its limits
 * underneath it. A temporary folder is deleted as a test's last step, so a failed assertion leaves
 * it behind to be looked at.
 */
using System.Data.Common;
using System.Net;
using Microsoft.Data.Sqlite;
using Npgsql;
using Velmora.Contracts;

namespace Velmora.Service.Tests;

public class DamageTests
{
    /// <summary>
    /// Harm counts through the file in steps of this size, so it has to match the page size of the
    /// databases the service makes. With another value the flipped byte could fall inside a page
    /// instead of on its header.
    /// </summary>
    const int PageSize = 4096;

    /// <summary>Ways a copy of a sound database with one player in it can come to harm.</summary>
    public static TheoryData<string> Harms => ["flipped bits", "zeroed page", "unrelated file", "empty file"];

    [Theory, MemberData(nameof(Harms))]
    public async Task AServiceRefusesADamagedDatabaseAndLeavesItAsItWas(string harm)
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        string file = Path.Combine(folder.FullName, "service.db");
        // Harm uses the path only to place a scratch database beside it, so nothing lies at the
        // path itself until the next line writes it.
        byte[] damaged = Harm(harm, await SoundDatabaseAsync(), file);
        File.WriteAllBytes(file, damaged);

        var refusal = await Assert.ThrowsAsync<DamagedDatabaseException>(() =>
            ServiceHost.StartAsync(new(folder.FullName))
        );

        Assert.StartsWith($"{file} is damaged: ", refusal.Message);
        Assert.EndsWith(
            "Restore it from a backup, or move it away to start an empty service.",
            refusal.Message
        );
        // Equal bytes rule out a repair or upgrade begun before the refusal. The empty file is the
        // telling case: SQLite takes zero bytes for a new database, so a start that simply made
        // its tables there would fail here.
        Assert.Equal(damaged, File.ReadAllBytes(file));
        folder.Delete(recursive: true);
    }

    [Theory, MemberData(nameof(Harms))]
    public async Task TheEmbeddedServiceSetsADamagedDatabaseAsideAndStartsAnEmptyOne(string harm)
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        string file = Path.Combine(folder.FullName, "service.db");
        byte[] damaged = Harm(harm, await SoundDatabaseAsync(), file);
        File.WriteAllBytes(file, damaged);
        var setAside = new List<string>();

        await using (
            var host = await EmbeddedService.StartAsync(
                folder.FullName,
                setAside: path =>
                {
                    // The callback does the move itself and returns the new path. Moving instead
                    // of copying leaves service.db free for the empty database.
                    setAside.Add(path);
                    File.Move(path, path + ".damaged");
                    return path + ".damaged";
                }
            )
        )
        {
            using var http = new HttpClient { BaseAddress = host.Address };
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);
            // Ada's record lay under this path, so null shows that nothing was carried over from
            // the damaged file.
            Assert.Null(await host.Organiser.GetAsync("public_data"));
        }

        Assert.Equal([file], setAside);
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        folder.Delete(recursive: true);
    }

    [Theory, EachStore]
    public async Task ADatabaseOfAnEarlierVersionGainsWhatItLacksAndKeepsWhatItHeld(Store store)
    {
        await using var service = await TestService.StartAsync(store);
        var player = await service.SignInAsync();
        await player.Records.SetAsync($"public_data/{player.Id}", Json("{'name':'Ada'}"));
        await service.StopAsync();
        // DbConnection lets the same statements run on both stores. Pooling is off for SQLite so
        // that disposing the connection really closes the file before the service resumes.
        await using (
            DbConnection outsider =
                store == Store.Sqlite
                    ? new SqliteConnection($"Data Source={service.DatabaseFile};Pooling=False")
                    : new NpgsqlConnection(service.Settings.Database)
        )
        {
            await outsider.OpenAsync();
            // The index goes before the Network column, because SQLite refuses to drop a column
            // that an index still uses. The quotes keep the capitals, which PostgreSQL would
            // otherwise fold to lower case.
            foreach (
                string change in new[]
                {
                    "DROP TABLE \"AddressUsage\"",
                    "DROP INDEX \"IX_AspNetUsers_Network\"",
                    "ALTER TABLE \"AspNetUsers\" DROP COLUMN \"Network\"",
                    "ALTER TABLE \"AspNetUsers\" DROP COLUMN \"StoredBytes\"",
                }
            )
            {
                await using var command = outsider.CreateCommand();
                command.CommandText = change;
                await command.ExecuteNonQueryAsync();
            }
        }

        await service.ResumeAsync();

        // A start without errors would not show that the schema works, so the player from before
        // the change also writes to it in two ways. The last line then checks the old record.
        await player.Pictures.UploadAsync(TestPng.Dot, small: false);
        await player.Usage.ReportAsync(new("SceneLoaded"));
        AssertJson("{'name':'Ada'}", await player.Records.GetAsync($"public_data/{player.Id}"));
    }

    [Fact]
    public async Task AFolderInThePlaceOfTheDatabaseIsNamed()
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        string file = Path.Combine(folder.FullName, "service.db");
        Directory.CreateDirectory(file);

        // ThrowsAsync accepts the exact type only, so a DamagedDatabaseException would fail here
        // even if it derived from IOException.
        var refusal = await Assert.ThrowsAsync<IOException>(() =>
            ServiceHost.StartAsync(new(folder.FullName))
        );

        Assert.Equal(
            $"{file} is a folder. Move it away, and the service will make its database there.",
            refusal.Message
        );
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The counterpart of the damage tests: the same bytes, unharmed, must start, so the refusals
    /// there come from the harm and not from copying the file.
    /// </summary>
    [Fact]
    public async Task ASoundDatabaseStartsWithWhatItHeld()
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        File.WriteAllBytes(Path.Combine(folder.FullName, "service.db"), await SoundDatabaseAsync());

        await using (var host = await ServiceHost.StartAsync(new(folder.FullName)))
            Assert.Equal(
                "Ada",
                (string?)(await host.Organiser.GetAsync("public_data"))?.AsObject().Single().Value?["name"]
            );
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task HealthFailsWhenTheDatabaseStopsBeingTheServices()
    {
        await using var service = await TestService.StartAsync();
        using var http = new HttpClient { BaseAddress = service.Address };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);

        await using (var outsider = new SqliteConnection($"Data Source={service.DatabaseFile}"))
        {
            await outsider.OpenAsync();
            await using var drop = outsider.CreateCommand();
            // The service keeps running and the file still opens; only a table is gone. A failing
            // answer therefore shows that the health check looks into the database.
            drop.CommandText = "DROP TABLE Notes";
            await drop.ExecuteNonQueryAsync();
        }

        Assert.Equal(HttpStatusCode.InternalServerError, (await http.GetAsync("health")).StatusCode);
        service.ForgiveErrors();
    }

    [Fact]
    public async Task AFullDiskIsAnsweredWith507AndHealthFailsUntilThereIsRoomAgain()
    {
        // At 4096 bytes a page, 200 pages are 819,200 bytes: enough for the tables and one player,
        // but not for the picture sent below.
        await using var service = await TestService.StartAsync(configure: s => s with { PageLimit = 200 });
        var player = await service.SignInAsync();
        using var http = new HttpClient { BaseAddress = service.Address };
        http.DefaultRequestHeaders.Authorization = new("Bearer", player.Session!.Token);
        string picture = $"api/pictures/profiles/{player.Id}.png";

        var answer = await http.PutAsync(picture, new ByteArrayContent(TestPng.Square(1000)));

        Assert.Equal(HttpStatusCode.InsufficientStorage, answer.StatusCode);
        Assert.Contains("\"error\":\"StorageFull\"", await answer.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await http.GetAsync("health")).StatusCode);
        var message = await AssertRefusedAsync(
            ServiceError.StorageFull,
            player.Pictures.UploadAsync(TestPng.Square(1000), small: false)
        );
        Assert.Contains("Try again later", message);

        // Deleting the account must free enough room for health to recover in the same run,
        // without a restart.
        await player.Accounts.DeleteAsync();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);
    }

    /// <summary>The bytes of a database with a player named Ada, its log folded in.</summary>
    internal static async Task<byte[]> SoundDatabaseAsync()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        await player.Records.SetAsync($"public_data/{player.Id}", Json("{'name':'Ada'}"));
        // The stop has to come before the read: while the service runs, recent writes may still be
        // only in SQLite's write-ahead log, and the copy would lack Ada.
        await service.StopAsync();
        return File.ReadAllBytes(service.DatabaseFile);
    }

    /// <summary>
    /// Returns a new array and leaves the sound one untouched. A name without its own case, as
    /// "empty file" is, falls to the default and gives zero bytes, so a new entry in Harms needs a
    /// case here.
    /// </summary>
    internal static byte[] Harm(string harm, byte[] sound, string file)
    {
        var bytes = (byte[])sound.Clone();
        switch (harm)
        {
            // Whole-number division finds the start of the middle page: 41 pages give 41 / 2 = 20,
            // and 20 * 4096 = 81,920. With two pages or more this misses the first page and its
            // file header.
            case "flipped bits":
                // Two bits of the header of a page in the middle, as a failing disk or cable would.
                bytes[bytes.Length / PageSize / 2 * PageSize] ^= 0b0101_0000;
                return bytes;
            case "zeroed page":
                // The same page as above, wiped whole. The start of the file stays good, so a
                // check of the header alone would miss it.
                Array.Clear(bytes, bytes.Length / PageSize / 2 * PageSize, PageSize);
                return bytes;
            case "unrelated file":
                // A healthy SQLite file with a foreign table, which an integrity check would pass;
                // only its contents show that it is not the service's. The connection is unpooled
                // and closed before the file is read and deleted.
                string other = file + ".other";
                using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
                {
                    connection.Open();
                    using var create = connection.CreateCommand();
                    create.CommandText = "CREATE TABLE Photos (Id INTEGER PRIMARY KEY, Png BLOB)";
                    create.ExecuteNonQuery();
                }
                var unrelated = File.ReadAllBytes(other);
                File.Delete(other);
                return unrelated;
            default:
                return [];
        }
    }
}
