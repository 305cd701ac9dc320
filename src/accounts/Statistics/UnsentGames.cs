using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>
/// The finished games of the signed-in account that no write of its statistics has yet been seen to keep. They are in
/// a file of the data folder from the moment they are added, so that a dead service or a crash loses none; for any
/// other user they are kept in memory only. Main thread only.
/// </summary>
sealed partial class UnsentGames
{
    readonly string? path;
    readonly List<UnsentGame> games = [];

    UnsentGames(string? path)
    {
        // A file that cannot be read now may hold games, so nothing is written over it.
        if (path is not null && Load(path) is { } read)
            (this.path, games) = (path, read);
    }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<UnsentGame> Games => games;

    public static UnsentGames For(IUserInfo? user) =>
        new(user is CloudUser { isLocal: true } && DataFolder.IsOpen ? FileFor(user.UserId) : null);

    /// <summary>The file that keeps an account's games.</summary>
    public static string FileFor(string userId) =>
        DataFolder.FilePath(
            $"unsent-games-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(userId)), 0, 8)}.json"
        );

    /// <summary>Keeps a game. If the file cannot be written, that is reported, and the game is kept in memory.</summary>
    public void Add(UnsentGame game)
    {
        games.Add(game);
        Write();
    }

    /// <summary>Forgets the games with these ids, once they are known to be counted.</summary>
    public void Remove(IReadOnlyCollection<string> ids)
    {
        if (games.RemoveAll(game => ids.Contains(game.Id)) > 0)
            Write();
    }

    void Write()
    {
        if (path is not { } file)
            return;
        StorageTrouble.TryWrite(
            file,
            () =>
            {
                if (games.Count == 0)
                {
                    File.Delete(file);
                    DiskSync.FolderOf(file);
                }
                else
                    AtomicFile.WriteText(
                        file,
                        JsonSerializer.Serialize(games, Format.Default.ListUnsentGame)
                    );
            }
        );
    }

    static List<UnsentGame>? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
                return [];
            if (JsonSerializer.Deserialize(File.ReadAllText(path), Format.Default.ListUnsentGame) is { } read)
                return read;
        }
        catch (JsonException) { }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The games waiting to be counted could not be read: {error.Message}");
            return null;
        }
        AtomicFile.SetAside(path);
        return [];
    }

    [JsonSourceGenerationOptions(
        UseStringEnumConverter = true,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true
    )]
    [JsonSerializable(typeof(List<UnsentGame>))]
    sealed partial class Format : JsonSerializerContext;
}

/// <summary>A finished game, as <see cref="StatsData.AddGame"/> was given it.</summary>
/// <param name="Id">Tells the game apart from every other, so that the record can show that it has counted it.</param>
sealed record UnsentGame(
    string Id,
    StatsData.GameType Type,
    bool Won,
    bool Solved,
    float Time,
    int Rotations,
    int Rank
);
