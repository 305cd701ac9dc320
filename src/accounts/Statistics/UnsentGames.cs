using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Velmora.Contracts.Records;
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
        if (path is not null && Load(path) is var (read, changed))
        {
            (this.path, games) = (path, read);
            if (changed)
                Write();
        }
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

    /// <summary>
    /// Keeps a game. If the file cannot be written, that is reported, and the game is kept in memory. A game that no
    /// play can end in is refused, with a line in the log.
    /// </summary>
    public void Add(UnsentGame game)
    {
        if (game.Fault() is { } fault)
        {
            Log.Warning($"A game was not counted, since {fault}.");
            return;
        }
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

    /// <summary>
    /// The games in the file, each once, and whether the file must be written again without what was left out. Null if
    /// it cannot be read now. A game that cannot be read, or that no play can end in, is left out with a line in the
    /// log, and the file that held it is kept aside; the others are counted.
    /// </summary>
    static (List<UnsentGame> Games, bool Changed)? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
                return ([], false);
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonArray items)
            {
                List<UnsentGame> read = [];
                var (refused, repeated) = (0, 0);
                foreach (var item in items)
                {
                    var game = Read(item);
                    if ((game is null ? "it cannot be read" : game.Fault()) is { } fault)
                    {
                        Log.Warning($"A game waiting to be counted was left out, since {fault}.");
                        refused++;
                    }
                    else if (read.Any(other => other.Id == game!.Id))
                        repeated++;
                    else
                        read.Add(game!);
                }
                if (refused > 0)
                    AtomicFile.SetAside(path);
                return (read, refused + repeated > 0);
            }
        }
        catch (JsonException) { }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The games waiting to be counted could not be read: {error.Message}");
            return null;
        }
        AtomicFile.SetAside(path);
        return ([], false);
    }

    static UnsentGame? Read(JsonNode? item)
    {
        try
        {
            return item?.Deserialize(Format.Default.UnsentGame);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [JsonSourceGenerationOptions(
        UseStringEnumConverter = true,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true
    )]
    [JsonSerializable(typeof(List<UnsentGame>))]
    [JsonSerializable(typeof(UnsentGame))]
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
)
{
    /// <summary>Longer than any id that the app gives; the record keeps the ids of the games it has counted.</summary>
    const int LongestId = 64;

    /// <summary>Why no play can end in this game, or null if one can.</summary>
    public string? Fault() =>
        Id.Length is 0 or > LongestId ? $"its id is not one of 1 to {LongestId} characters"
        : !Enum.IsDefined(Type) ? "its kind is unknown"
        : !float.IsFinite(Time) || Time < 0 ? $"its time of {Time} is no number of seconds"
        : Rotations is < 0 or > Boards.MostTurns
            ? $"its count of {Rotations} turns is not one that a game can have"
        : Rank < -1 ? $"its place {Rank} is on no board"
        : Type == StatsData.GameType.Scramble
            ? Time > Boards.MostTurnsPerSecond ? $"its {Time} turns a second are more than a hand makes"
                : null
        : Time > 0 && Rotations / Time > Boards.MostTurnsPerSecond
            ? $"its {Rotations} turns in {Time} s are faster than a hand turns"
        : null;
}
