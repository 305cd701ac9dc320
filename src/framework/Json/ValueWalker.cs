using System.Collections;
using Velmora.Engine;

namespace Dravena.Serialization;

/// <summary>Takes one value apart into plain values, lists and maps; a subclass says what to build from them.</summary>
internal abstract class ValueWalker<T>
{
    private readonly HashSet<object> path = new(ReferenceEqualityComparer.Instance);

    public virtual T Walk(object? value)
    {
        if (value is null or Delegate)
            return Plain(null);
        if (JsonText.IsPlain(value.GetType()))
            return Plain(value);
        // Its fields lead to every other object of the scene, by countless routes.
        if (value is SceneObject)
            return Plain(value.ToString());
        if (!path.Add(value))
            return Plain($"Object Loop to type {value.GetType().Name}");
        if (path.Count > JsonSerializer.MaxDepth)
            throw new InvalidOperationException(
                $"Cannot write a value nested deeper than {JsonSerializer.MaxDepth} levels."
            );

        var result = WalkContainer(value);
        path.Remove(value);
        return result;
    }

    protected abstract T Plain(object? value);

    protected abstract T List(IEnumerable<T> elements);

    /// <summary>Keys are plain values.</summary>
    protected abstract T Map(IEnumerable<(object Key, T Value)> entries);

    private T WalkContainer(object value)
    {
        var shape = TypeShape.Of(value.GetType());
        return value switch
        {
            Array { Rank: > 1 } array => List(new ArrayToList(array).elements.Select(Walk)),
            IDictionary map when shape.Entry is { } entry => JsonText.IsPlain(entry.Key)
                ? Map(map.Keys.Cast<object>().Select(key => (key, Walk(map[key]))))
                : Plain(null),
            IList list => List(list.Cast<object?>().Select(Walk)),
            _ => Map(
                shape
                    .Members.Where(member => member.IsWritten)
                    .Select(member => ((object)member.Name, Walk(member.Get(value))))
            ),
        };
    }
}
