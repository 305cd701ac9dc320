using Orleans.Serialization;
using Orleans.Serialization.Cloning;
using Velmora.Contracts;

namespace Velmora.Service.Cluster;

/// <summary>
/// Lets the messages of the app's protocol travel between members in their JSON form. They are immutable, so a
/// call within one member passes them on as they are instead of copying them. The events of a match, nearly all
/// that crosses between members, travel as fields instead (see <see cref="EventRaisedConverter"/>).
/// </summary>
sealed class ContractTypes : IGeneralizedCopier
{
    public static bool Include(Type type) => IsContract(type) && !HasFields(type);

    static bool IsContract(Type type) =>
        type.Namespace?.StartsWith(nameof(Velmora) + "." + nameof(Contracts), StringComparison.Ordinal)
        == true;

    static bool HasFields(Type type) =>
        type == typeof(Contracts.Rooms.RoomNotice.EventRaised)
        || type == typeof(Contracts.Rooms.RoomNotice.MessageSent);

    public static void AddTo(ISerializerBuilder serializer)
    {
        serializer.AddJsonSerializer(
            isSerializable: Include,
            isCopyable: null,
            options => options.Configure(json => json.SerializerOptions = Wire.Json)
        );
        serializer.Services.AddSingleton<IGeneralizedCopier, ContractTypes>();
    }

    public bool IsSupportedType(Type type) => IsContract(type);

    public object? DeepCopy(object? input, CopyContext context) => input;
}
