/*
 * Starts the service on a database file harmed in each way that DamageTests lists, and expects the
 * start itself to throw, with nothing logged at warning level or above.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Velmora.Service.Tests.Storage;

/// <summary>A service that will not serve its database says so, and says nothing else.</summary>
public class DamagedStartTests
{
    [Theory, MemberData(nameof(DamageTests.Harms), MemberType = typeof(DamageTests))]
    public async Task The_refusal_of_a_damaged_file_is_the_only_word_and_comes_before_the_engine_starts(
        string harm
    )
    {
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        try
        {
            string file = Path.Combine(folder.FullName, "service.db");
            // The harm is done to a sound database and written before the start, so the service
            // meets the damage when it first opens the file.
            File.WriteAllBytes(file, DamageTests.Harm(harm, await DamageTests.SoundDatabaseAsync(), file));
            ConcurrentQueue<string> said = [];
            var settings = new ServiceSettings(folder.FullName).Unthrottled();

            var refusal = await Assert.ThrowsAsync<DamagedDatabaseException>(() =>
                ServiceHost.StartAsync(
                    settings,
                    logging => logging.AddProvider(new ErrorLog(said.Enqueue, least: LogLevel.Warning))
                )
            );

            // Only the path and the opening words are fixed, since what follows may differ from
            // one harm to another.
            Assert.StartsWith($"{file} is damaged: ", refusal.Message);
            Assert.Empty(said);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
