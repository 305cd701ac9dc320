/*
 * Reads the one exact JSON form that the history writes, in a single forward pass. ReadWritten
 * hands a CompactJson cursor by reference through helpers that each take a key and its value, so
 * the calls must run in the order of the keys in the line. A helper that meets anything else
 * throws a JsonException, which ReadWritten turns into null. The working lists and the table of
 * recent texts are reused from line to line, so one instance must not read two lines at once.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Dravena.Serialization;
using Velmora.Common;
using Velmora.MainApp;
using RotationBlock = Velmora.MainApp.GameStatsViewModel.RotationBlock;
using StateData = Velmora.MainApp.GameStatsViewModel.StateData;

namespace Velmora.Solo;

sealed partial class HistoryLine
{
    /// <summary>
    /// A letter's place here is its index in both tables of turns, which are built from this text
    /// and so keep its order.
    /// </summary>
    const string Faces = "RLUDFB";

    /// <summary>The only turns that a solve holds, by face: plain, and prime.</summary>
    static readonly Rotation[] PlainTurns = [.. Faces.Select(face => StoredFields.TurnsByName[$"{face}"])];

    static readonly Rotation[] PrimeTurns = [.. Faces.Select(face => StoredFields.TurnsByName[$"{face}Tag"])];

    /// <summary>
    /// Working lists, cleared before use and copied out into arrays, so the records never hold the
    /// lists themselves.
    /// </summary>
    readonly List<StateData> parts = [];
    readonly List<RotationBlock> blocks = [];
    readonly List<Rotation> turns = [];

    /// <summary>The short texts met lately, by a hash of their bytes; one in a slot is replaced by the next.</summary>
    readonly string?[] recentTexts = new string?[256];

    /// <summary>
    /// The solve of a line as <see cref="Write"/> gives it: its keys in their written order, none missing and none more,
    /// each value of its own kind, its texts plain ASCII. Any other line gives null and is left to the general reader,
    /// which takes every form that a solve may have been stored in; where both read a line, they give the same record.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal GameStatsViewModel? ReadWritten(ReadOnlySpan<byte> line)
    {
        var json = new CompactJson(line);
        try
        {
            Must(json.Take((byte)'{'));
            // Arguments are evaluated in the order they are written, which is the order of the line.
            var record = new GameStatsViewModel(
                startDateTime: Date(ref json, "startDateTime"u8),
                scrambleMoves: Text(ref json, "scrambleMoves"u8),
                source: TextOrNull(ref json, "source"u8),
                algorithmName: Text(ref json, "algorithmName"u8),
                totalRotations: Integer(ref json, "totalRotations"u8),
                turnsPerSecond: Number(ref json, "turnsPerSecond"u8),
                totalIdleTime: Number(ref json, "totalIdleTime"u8),
                states: Parts(ref json, "states"u8),
                steps: Parts(ref json, "steps"u8),
                moveCount: TurnCounts(ref json, "moveCount"u8),
                rotationBlocks: Blocks(ref json, "rotationBlocks"u8)
            );
            // A further key after the last one fails here, as the closing brace is not next.
            return json.Take((byte)'}') && json.AtEnd() ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The argument usually moves the cursor as it is evaluated, so the calls passed in are steps
    /// of the reading and not mere checks.
    /// </summary>
    static void Must(bool step)
    {
        if (!step)
            throw NotAsWritten();
    }

    /// <summary>
    /// The type matters: ReadWritten catches JsonException and nothing else.
    /// </summary>
    static JsonException NotAsWritten() => new("The line is not in the form that the history writes.");

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static DateTime Date(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        // NumberStyles.None admits digits only, so there is no sign and no negative count of
        // ticks. The upper bound is tested first because the DateTime constructor would throw an
        // ArgumentOutOfRangeException, which ReadWritten does not catch.
        return
            json.Member(key)
            && json.Text(out var digits)
            && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : throw NotAsWritten();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    string Text(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        return json.Member(key) && json.Text(out var text) ? Shared(text) : throw NotAsWritten();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    string? TextOrNull(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key));
        // The key must be there even when its value is null.
        if (json.Null())
            return null;
        return json.Text(out var text) ? Shared(text) : throw NotAsWritten();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Integer(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key));
        return Integer(ref json);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Integer(ref CompactJson json)
    {
        // The cast drops a fraction, so 12.5 becomes 12, differs and is refused, while 12 passes.
        return json.Number(out var number) && number == (int)number ? (int)number : throw NotAsWritten();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Number(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        // A number too large for a float turns infinite in the cast and is refused.
        return json.Member(key) && json.Number(out var number) && float.IsFinite((float)number)
            ? (float)number
            : throw NotAsWritten();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Rotation Turn(ReadOnlySpan<byte> name)
    {
        // U is at 2 in Faces, so "U" gives PlainTurns[2] and "UTag" gives PrimeTurns[2]. An empty
        // name or an unknown letter gives -1, which Must refuses before it can be used as an
        // index.
        var face = name.IsEmpty ? -1 : Faces.IndexOf((char)name[0]);
        if (face >= 0 && name.Length == 1)
            return PlainTurns[face];
        Must(face >= 0 && name[1..].SequenceEqual("Tag"u8));
        return PrimeTurns[face];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    StateData[] Parts(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key) && json.Take((byte)'['));
        // Cleared on entry, since a line that failed midway leaves its items behind.
        parts.Clear();
        while (json.NextItem())
            parts.Add(Part(ref json));
        Must(json.Take((byte)']'));
        // The copy is needed because states and steps are both gathered in this one list.
        return [.. parts];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    StateData Part(ref CompactJson json)
    {
        Must(json.Take((byte)'{'));
        // As in ReadWritten, the arguments run in the order of the keys, so reordering them breaks
        // the reading.
        var part = new StateData(
            name: Text(ref json, "name"u8),
            startTime: Number(ref json, "startTime"u8),
            endTime: Number(ref json, "endTime"u8),
            rotations: Turns(ref json, "rotations"u8),
            shortLog: Text(ref json, "shortLog"u8),
            longLog: Text(ref json, "longLog"u8),
            turnsPerSecond: Number(ref json, "turnsPerSecond"u8),
            timeRange: Number(ref json, "timeRange"u8),
            totalIdle: Number(ref json, "totalIdle"u8)
        );
        Must(json.Take((byte)'}'));
        return part;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Rotation[] Turns(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key) && json.Take((byte)'['));
        turns.Clear();
        while (json.NextItem())
        {
            turns.Add(json.Text(out var name) ? Turn(name) : throw NotAsWritten());
        }
        Must(json.Take((byte)']'));
        return [.. turns];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Dictionary<Rotation, int> TurnCounts(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key) && json.Take((byte)'{'));
        var counts = new Dictionary<Rotation, int>(GameStatsViewModel.QuarterTurns.Count);
        // The name is turned into a Rotation before its count is read. A turn listed twice makes
        // TryAdd return false and fails the line.
        while (json.NextKey(out var name))
            Must(counts.TryAdd(Turn(name), Integer(ref json)));
        Must(json.Take((byte)'}'));
        return counts;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    RotationBlock[] Blocks(ref CompactJson json, ReadOnlySpan<byte> key)
    {
        Must(json.Member(key) && json.Take((byte)'['));
        blocks.Clear();
        while (json.NextItem())
        {
            Must(json.Take((byte)'{'));
            blocks.Add(
                new RotationBlock(
                    start: Number(ref json, "start"u8),
                    end: Number(ref json, "end"u8),
                    rotations: Integer(ref json, "rotations"u8),
                    tps: Number(ref json, "tps"u8)
                )
            );
            Must(json.Take((byte)'}'));
        }
        Must(json.Take((byte)']'));
        return [.. blocks];
    }

    /// <summary>The text of plain ASCII bytes; a short one that came lately is shared.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    string Shared(ReadOnlySpan<byte> text)
    {
        if (text.Length > LongestSharedText)
            return Encoding.ASCII.GetString(text);
        // The remainder of the hash picks the slot: for the text F2 the hash goes 2, 132, 4142,
        // and 4142 % 256 is 46.
        var hash = (uint)text.Length;
        foreach (var letter in text)
            hash = hash * 31 + letter;
        // A reference to the slot itself, so the assignment below also stores the new text in the
        // table.
        ref var recent = ref recentTexts[hash % (uint)recentTexts.Length];
        // Different texts can fall into one slot, so the letters are compared before the stored
        // text is used.
        if (recent is null || !IsText(recent, text))
            recent = Encoding.ASCII.GetString(text);
        return recent;
    }

    static bool IsText(string text, ReadOnlySpan<byte> letters)
    {
        if (text.Length != letters.Length)
            return false;
        // Each char is compared with one byte, which works because the text is plain ASCII.
        for (var i = 0; i < letters.Length; i++)
            if (text[i] != letters[i])
                return false;
        return true;
    }
}
