using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Velmora.Dev.Remote;

/// <summary>The remote control's reply to a command: what the stage shows once the command is done.</summary>
public sealed record Answer
{
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public bool Ok => Error is null;
    public string? Error { get; init; }
    public string Scene { get; init; } = "";
    public string[] Texts { get; init; } = [];
    public string[] Buttons { get; init; } = [];

    /// <summary>
    /// The control that the keyboard has, by its name as in <see cref="Buttons"/>, with " (unseen)" after it when the
    /// window shows no sign of its focus; absent when none has it.
    /// </summary>
    public string? Focus { get; init; }

    /// <summary>The letters that the screen still asks for, corrections first.</summary>
    public string[] Moves { get; init; } = [];

    /// <summary>The app's model of the physical cube, as a full-state string.</summary>
    public string Cube { get; init; } = "";

    /// <summary>The errors logged since the last answer.</summary>
    public string[] Errors { get; init; } = [];

    /// <summary>What the app has sent to its room and heard from it, when driven.</summary>
    public RoomTraffic? Room { get; init; }

    /// <summary>What the app has sent to the service's hubs and heard from them, when driven.</summary>
    public ServiceTraffic? Hubs { get; init; }

    /// <summary>True in the last answer before the app ends, and absent otherwise.</summary>
    public bool? Quitting { get; init; }

    /// <summary>What a command has to say beyond that, such as measurements.</summary>
    public JsonNode? Result { get; init; }

    public static Answer Parse(string line) => JsonSerializer.Deserialize<Answer>(line, Format)!;

    /// <summary>Whether any text on the stage contains this.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public override string ToString() => JsonSerializer.Serialize(this, Format);
}
