/*
 * Checks that settings last from one opening of a data folder to the next, that unusable folders
 * and damaged files are handled, and that a whole-file write reaches the disk. The tests work on
 * real files in a temporary folder of their own, deleted on disposal. Prefs is used only while a
 * DataFolder is open, and disposing that folder stands for the end of the app.
 */
namespace Velmora.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    readonly string path = Directory.CreateTempSubdirectory("twistrel-").FullName;

    string Settings => Path.Combine(path, "settings.json");

    public void Dispose() => Directory.Delete(path, recursive: true);

    [Fact]
    public void Settings_survive_a_restart_and_a_second_start_is_refused()
    {
        using (DataFolder.Open(path))
        {
            Prefs.SetFloat("speed", 1.5f);
            Assert.Contains(
                "already running",
                Assert.Throws<StartupException>(() => DataFolder.Open(path)).Message
            );
            // The refused second start must leave the first one's settings usable.
            Assert.Equal(1.5f, Prefs.GetFloat("speed"));
        }
        using (DataFolder.Open(path))
            Assert.Equal((1.5f, 7), (Prefs.GetFloat("speed"), Prefs.GetInt("absent", 7)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_with_a_way_out_and_touches_nothing()
    {
        // An existing file is passed as the folder, so no directory can be made there, and its
        // content must stay as it was.
        File.WriteAllText(Settings, "{}");

        var refusal = Assert.Throws<StartupException>(() => DataFolder.Open(Settings));

        Assert.Contains("choose another folder with --data", refusal.Message);
        Assert.Equal(["settings.json"], Directory.GetFiles(path).Select(Path.GetFileName));
        Assert.Equal("{}", File.ReadAllText(Settings));
    }

    [Theory]
    [InlineData("{\"Language\": \"Fre")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_settings_file_is_set_aside(string damaged)
    {
        // Covers JSON cut off midway, valid JSON that holds no object, and an empty file.
        File.WriteAllText(Settings, damaged);
        using (DataFolder.Open(path))
            Prefs.SetString("Language", "German");
        Assert.Equal(damaged, File.ReadAllText(Settings + ".damaged"));
        Assert.Contains("German", File.ReadAllText(Settings));
    }

    [Fact]
    public void A_whole_file_write_is_on_the_disk_with_its_name_when_it_returns()
    {
        List<string> synced = [];
        void Record(string folder) => synced.Add(folder);
        DiskSync.FolderSynced += Record;
        try
        {
            AtomicFile.WriteText(Settings, "{}");
        }
        finally
        {
            // The event is static, so a handler left on it would go on recording during other
            // tests.
            DiskSync.FolderSynced -= Record;
        }

        Assert.Equal("{}", File.ReadAllText(Settings));
        Assert.Contains(path, synced);
        Assert.Throws<IOException>(() => DiskSync.Folder(Path.Combine(path, "absent")));
    }
}
