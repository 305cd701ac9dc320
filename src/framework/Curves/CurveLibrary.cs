/*
 * Keeps an ordered list of named curves, read and replaced by position or by name. Name access
 * goes through IndexOf and then the position indexer, so a missing name and a bad position each
 * raise their own exception. AddCurve refuses a name already present, while the constructor takes
 * its entries unchecked.
 */
using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>Curves by name, in order. Curves are immutable, so nothing read from here can change the library.</summary>
public sealed class CurveLibrary(params IEnumerable<CurveLibrary.Curve> entries)
{
    readonly List<Curve> curves = [.. entries];

    public int count => curves.Count;

    public AnimationCurve this[int index]
    {
        get => curves[Checked(index)].curve;
        // The target index is checked before the right side reads the old entry; the copy keeps
        // its name and position.
        set => curves[Checked(index)] = curves[index] with { curve = value };
    }

    /// <summary>Of several entries with one name, the first.</summary>
    public AnimationCurve this[string name]
    {
        get => this[IndexOf(name)];
        set => this[IndexOf(name)] = value;
    }

    public Curve? FindCurve(string name) => curves.Find(entry => entry.name == name);

    public string[] GetNames() => [.. curves.Select(entry => entry.name)];

    public bool ContainsName(string name) => FindCurve(name) is not null;

    /// <summary>
    /// A duplicate name throws while the argument is evaluated, before the list changes.
    /// </summary>
    public void AddCurve(string name, AnimationCurve curve) =>
        curves.Add(ContainsName(name) ? throw new NameInLibraryException(name) : new(name, curve));

    /// <summary>
    /// Later entries move down one, so a CurveSelector holding a higher index then points at a
    /// different curve.
    /// </summary>
    public void RemoveCurve(string name) => curves.RemoveAt(IndexOf(name));

    int IndexOf(string name) =>
        FindCurve(name) is { } entry ? curves.IndexOf(entry) : throw new NameNotFoundException(name);

    int Checked(int index) =>
        index >= 0 && index < count ? index : throw new IndexOutOfBoundsException(index);

    public sealed record Curve(string name, AnimationCurve curve);

    public sealed class NameNotFoundException(string name)
        : Exception($"{name} Could not be found in the library");

    public sealed class NameInLibraryException(string name)
        : Exception($"{name} is already in this curve library");

    public sealed class IndexOutOfBoundsException(int index)
        : Exception($"Index '{index}' is out of library bounds");
}
