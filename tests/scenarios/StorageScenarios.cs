using System.Text.Json.Nodes;

namespace Velmora.Scenarios;

/// <remarks>Each group is a class of its own, so that the groups run side by side; a class's tests run one after another.</remarks>
public static class StorageScenarios
{
    /// <summary>Files that cannot be read are kept aside, and the user is told.</summary>
    public sealed class DamagedFiles
    {
        [Fact]
        public void Damaged_files_are_kept_and_the_user_is_told_of_each()
        {
            using var app = new AppProcess();
            app.Start();
            string[] files = ["settings.json", "Local.db"];
            app.Restart(() =>
                Array.ForEach(files, file => File.WriteAllText(Path.Combine(app.DataFolder, file), "{\"cut"))
            );

            Assert.True(app.Until("A file was damaged").Shows("settings.json.damaged"));
            app.Tap("OK", "English", "OK", "Simulated cube");
            app.Until("Local.db.damaged");
            app.Tap("OK");
            app.Start();
            Assert.All(
                files,
                file =>
                    Assert.Equal("{\"cut", File.ReadAllText(Path.Combine(app.DataFolder, $"{file}.damaged")))
            );
        }

        [Fact]
        public void A_folder_in_place_of_the_service_database_is_told_as_such()
        {
            using var app = new AppProcess();
            app.Start();
            var database = Path.Combine(app.DataFolder, "service.db");
            app.Restart(() =>
            {
                File.Move(database, $"{database}.kept");
                Directory.CreateDirectory(database);
            });

            // The service cannot start, and says why in the log as well.
            Assert.True(
                app.Try("until A file cannot be used").Shows("service.db in the data folder is a folder")
            );
            Assert.True(Directory.Exists(database));
            Assert.True(File.Exists($"{database}.kept"));
        }
    }

    /// <summary>The account's own files, damaged between two runs.</summary>
    public sealed class DamagedAccountFiles
    {
        [Theory]
        [InlineData("service.db")]
        [InlineData("session-*")]
        public void A_damaged_account_file_is_kept_and_the_user_can_sign_up_again(string pattern)
        {
            using var app = new AppProcess();
            app.Start();
            var file = Assert.Single(Directory.GetFiles(app.DataFolder, pattern));
            app.Restart(() => File.WriteAllText(file, "cut"));

            app.Until($"{Path.GetFileName(file)}.damaged");
            app.Tap("OK");
            app.Until("Create account");
            Assert.Equal("MainMenu", app.Start().Scene);
            Assert.Equal("cut", File.ReadAllText($"{file}.damaged"));
        }
    }

    /// <summary>What a crash leaves on the disk.</summary>
    public sealed class Crashes
    {
        [Fact]
        public void The_cube_s_totals_are_counted_once_and_wholly_across_crashes()
        {
            using var app = new AppProcess();
            app.Start();
            var before = CubeMoves(app);
            app.Turn("R U R' U'");

            // After a rest the turns are on the disk; the reading that follows must be too.
            app.Wait(3);
            Assert.Equal(before + 4, CubeMoves(app));

            Crash(app);
            Assert.Equal(before + 4, CubeMoves(app));
            // A turn is on the disk before the cube reports it.
            app.Turn("F");
            app.Wait(0.1);
            Crash(app);
            Assert.Equal(before + 5, CubeMoves(app));

            static void Crash(AppProcess app)
            {
                app.Kill();
                app.Restart();
                app.Start();
            }
        }
    }

    /// <summary>A write that the disk refuses.</summary>
    public sealed class FailedWrites
    {
        [Fact]
        public void A_write_that_fails_is_told_and_leaves_what_was_saved()
        {
            using var app = new AppProcess();
            app.Start();
            var settings = Path.Combine(app.DataFolder, "settings.json");
            var saved = File.ReadAllText(settings);

            // Unlike a change of permissions, this also stops an administrator.
            Directory.CreateDirectory($"{settings}.tmp");
            Assert.True(app.Try("tap Games").Shows("settings.json could not be saved"));
            Assert.Equal(saved, File.ReadAllText(settings));
        }
    }

    /// <summary>The moves that the app has taken from the cube, as its store on the disk holds them.</summary>
    static int CubeMoves(AppProcess app)
    {
        app.Open("Stats");
        app.Wait(0.5);
        var store = JsonNode.Parse(File.ReadAllText(Path.Combine(app.DataFolder, "Local.db")));
        return store?["OfflineStats"]?["totalMoves"]?.GetValue<int>() ?? 0;
    }
}
