namespace KestrovsCubeLib;

/// <summary>Something that can be listed and chosen by name, such as a solver.</summary>
public interface IPluginable
{
    string Name { get; }

    string Description { get; }
}
