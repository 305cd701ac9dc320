namespace Dravena.Strata.MVVM;

/// <summary>Feeds named views from several paths. Its main path feeds nothing: it is only what contexts below hang from.</summary>
public sealed class ComplexDataContext(
    string path,
    bool absolute,
    params ComplexDataContext.SecondaryPath[] secondaryPaths
) : DataContext(path, absolute)
{
    protected override IEnumerable<(Path Path, IEnumerable<IView> Views)> Bindings() =>
        secondaryPaths.Select(secondary => (secondary.path, secondary.views.AsEnumerable()));

    public sealed record SecondaryPath(Path path, params IView[] views);
}
