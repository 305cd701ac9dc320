namespace Holtmer;

/// <summary>The index of the first hit, or -1.</summary>
public static class LinqExtension
{
    public static int IndexOf<T>(this T[] items, Predicate<T> predicate) => Array.FindIndex(items, predicate);

    public static int IndexOf<T>(this List<T> items, Predicate<T> predicate) => items.FindIndex(predicate);

    public static int IndexOf<T>(this T[] items, T value) => Array.IndexOf(items, value);
}
