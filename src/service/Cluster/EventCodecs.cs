using Velmora.Contracts.Rooms;

namespace Velmora.Service.Cluster;

// The events of a match are nearly all that crosses between members. In their JSON form each cost its sender and
// its receiver the type's name, written, parsed and checked, and the JSON itself; in these forms they cost a few
// fields. The other messages of the app's protocol stay in their JSON form (see ContractTypes).

[GenerateSerializer, Immutable]
public struct EventRaisedFields
{
    [Id(0)]
    public string Sender;

    [Id(1)]
    public byte Code;

    [Id(2)]
    public PayloadFields Payload;
}

[GenerateSerializer, Immutable]
public struct MessageSentFields
{
    [Id(0)]
    public string Sender;

    [Id(1)]
    public string Key;

    [Id(2)]
    public PayloadFields Payload;
}

/// <summary>A <see cref="Velmora.Contracts.Rooms.Payload"/>, its kind as its number.</summary>
[GenerateSerializer, Immutable]
public struct PayloadFields
{
    [Id(0)]
    public int Kind;

    [Id(1)]
    public long Number;

    [Id(2)]
    public string? Text;

    public static PayloadFields Of(Payload payload) =>
        new()
        {
            Kind = (int)payload.Kind,
            Number = payload.Number,
            Text = payload.Text,
        };

    public readonly Payload ToPayload() => new((PayloadKind)Kind, Number, Text);
}

[RegisterConverter]
public sealed class EventRaisedConverter : IConverter<RoomNotice.EventRaised, EventRaisedFields>
{
    public RoomNotice.EventRaised ConvertFromSurrogate(in EventRaisedFields fields) =>
        new(fields.Sender, fields.Code, fields.Payload.ToPayload());

    public EventRaisedFields ConvertToSurrogate(in RoomNotice.EventRaised value) =>
        new()
        {
            Sender = value.Sender,
            Code = value.Code,
            Payload = PayloadFields.Of(value.Payload),
        };
}

[RegisterConverter]
public sealed class MessageSentConverter : IConverter<RoomNotice.MessageSent, MessageSentFields>
{
    public RoomNotice.MessageSent ConvertFromSurrogate(in MessageSentFields fields) =>
        new(fields.Sender, fields.Key, fields.Payload.ToPayload());

    public MessageSentFields ConvertToSurrogate(in RoomNotice.MessageSent value) =>
        new()
        {
            Sender = value.Sender,
            Key = value.Key,
            Payload = PayloadFields.Of(value.Payload),
        };
}
