using Orleans.Serialization;
using Orleans.Serialization.Cloning;
using Velmora.Contracts;

namespace Velmora.Service.Cluster;

/// <summary>
/// Lets the messages of the app's protocol travel between members in their JSON form. They are immutable, so a
/// call within one member passes them on as they are instead of copying them.
/// </summary>
sealed class ContractTypes : IGeneralizedCopier
{
    public static bool Include(Type type) =>
        type.Namespace?.StartsWith(nameof(Velmora) + "." + nameof(Contracts), StringComparison.Ordinal)
        == true;

    public static void AddTo(ISerializerBuilder serializer)
    {
        serializer.AddJsonSerializer(
            isSerializable: Include,
            isCopyable: null,
            options => options.Configure(json => json.SerializerOptions = Wire.Json)
        );
        serializer.Services.AddSingleton<IGeneralizedCopier, ContractTypes>();
    }

    public bool IsSupportedType(Type type) => Include(type);

    public object? DeepCopy(object? input, CopyContext context) => input;
}
