using System.Collections;
using Dravena.DataTools.Exceptions;

namespace Dravena.DataTools.Dynamics;

/// <summary>Follows paths through a tree of string-keyed dictionaries.</summary>
public class PathFollower : PathFollower<Dictionary<string, object?>>
{
    public PathFollower() { }

    public PathFollower(string path, object? root)
        : base(path, root) { }
}

/// <summary>
/// Walks a dotted path once, through the entries of <typeparamref name="T"/> containers and the public members
/// of anything else, and then reads or writes the value at its end.
/// </summary>
public partial class PathFollower<T>
    where T : class, IDictionary, new()
{
    private readonly PathTokenizer tokenizer = new();
    private readonly List<Node> nodes = [];
    private string currentPath = "";
    private object? rootObject;
    private bool isAssignable;

    public PathFollower() { }

    public PathFollower(string path, object? root) => Follow(path, root);

    /// <summary>No segment was missing.</summary>
    public bool pathExists { get; private set; }

    /// <summary>The path ended at a value other than null, or a value has been set since.</summary>
    public bool exists { get; private set; }

    /// <summary>The number of segments read.</summary>
    public int count => nodes.Count;

    private Node lastMember => nodes.Count > 0 ? nodes[^1] : throw WholePathError("No segment was followed");

    /// <summary>Walks the path. A missing entry is no error: it only clears <see cref="pathExists"/>.</summary>
    /// <exception cref="InvalidPathException">The path does not parse, or names a member that an object lacks.</exception>
    /// <exception cref="NotImplementedException">The path indexes into an existing value.</exception>
    public void Follow(string path, object? root)
    {
        (currentPath, rootObject) = (path, root);
        pathExists = exists = isAssignable = false;
        nodes.Clear();
        if (root is null)
            return;

        tokenizer.stream = path;
        while (tokenizer.NextToken())
            nodes.Add(Step(tokenizer.currentToken, nodes.LastOrDefault()));
        if (count == 0 && path.Length > 0)
            throw WholePathError("Could not parse path");

        var lastFound = nodes.FindLast(node => node.type != Resolution.Missing);
        pathExists = lastFound == nodes.LastOrDefault();
        isAssignable = lastFound is { type: not Resolution.ReadOnly };
        exists = nodes.LastOrDefault()?.value is not null;
    }

    public object? GetValue() => lastMember.value;

    public U? GetValue<U>()
        where U : class => GetValue() as U;

    public string GetName(int index) => nodes[index].name;

    /// <summary>Stores the value at the end of the path, creating missing levels. A refusal changes nothing.</summary>
    /// <exception cref="InvalidPathException">A missing level cannot be created.</exception>
    /// <exception cref="InvalidOperation">The last segment cannot be written.</exception>
    public void SetValue(object? value)
    {
        var last = lastMember;
        var missing = nodes.SkipLast(1).Where(node => node.value is null).ToList();
        if (missing.Find(node => !node.creatable) is { } blocked)
            throw SegmentError("Could not create path", blocked.token);
        if (!last.IsWritable)
            throw new InvalidOperation("Set", last.Path, value?.GetType().ToString() ?? "null");

        foreach (var level in missing)
            level.Create();
        last.Store(value);
        pathExists = exists = isAssignable = true;
    }

    public override string ToString() =>
        $"PathFollower {{\n\tcurrentPath: {currentPath},\n\trootObject: {rootObject},\n"
        + $"\tisAssignable: {isAssignable},\n\tpathExist: {pathExists},\n\texists: {exists},\n}}";

    private protected NotImplementedException IndexError() =>
        new($"Following through arrays and indexers not implemented yet, path: {currentPath}");

    private Node Step(Token<Tokens> token, Node? previous)
    {
        if (token.rule == Tokens.UNACCEPTABLE)
            throw SegmentError("Could not parse path", token);
        var node = new Node(token, previous, rootObject);
        return node.type switch
        {
            Resolution.NoSuchMember => throw SegmentError(
                "Could not traverse path, token does not exist",
                token
            ),
            Resolution.Index => throw IndexError(),
            _ => node,
        };
    }

    private InvalidPathException SegmentError(string message, Token<Tokens> token)
    {
        var position = currentPath.IndexOf(token.value, token.pos, StringComparison.Ordinal);
        return new InvalidPathException(message, currentPath, position, token.value.Length);
    }

    private InvalidPathException WholePathError(string message) =>
        new(message, currentPath, 0, currentPath.Length);
}
