using System.Reflection;

namespace Dravena.Serialization;

/// <summary>The plug-ins of the assemblies that are loaded at first use, by the exact type they handle.</summary>
internal static class PluginRegistry
{
    public static readonly IReadOnlyDictionary<Type, Serializer> serializers = Find<Serializer>(plugin =>
        plugin.intendedType
    );
    public static readonly IReadOnlyDictionary<Type, Deserializer> deserializers = Find<Deserializer>(
        plugin => plugin.intendedType
    );

    private static Dictionary<Type, T> Find<T>(Func<T, Type> intendedType)
    {
        var implementations = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(CanHoldPlugins)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                type is { IsAbstract: false, ContainsGenericParameters: false }
                && type.IsAssignableTo(typeof(T))
            );

        Dictionary<Type, T> found = [];
        foreach (var implementation in implementations)
        {
            var plugin = (T)Activator.CreateInstance(implementation, nonPublic: true)!;
            var type = intendedType(plugin);
#pragma warning disable RS0030 // This line is meant for standard output, not for the log.
            if (found.ContainsKey(type))
                Console.WriteLine($"Multiple {typeof(T).Name}s for {type.Name}");
#pragma warning restore RS0030
            found[type] = plugin;
        }
        return found;
    }

    private static bool CanHoldPlugins(Assembly assembly)
    {
        var own = typeof(PluginRegistry).Assembly;
        var ownName = own.GetName().Name;
        return assembly == own
            || assembly.GetReferencedAssemblies().Any(reference => reference.Name == ownName);
    }
}
