namespace Velmora.Contracts.Records;

/// <summary>The address of a value: keys joined by slashes.</summary>
public sealed class RecordPath
{
    public const int MaxKeyLength = 200;
    public const int MaxDepth = 32;

    readonly string[] keys;

    RecordPath(string[] keys) => this.keys = keys;

    public IReadOnlyList<string> Keys => keys;

    /// <summary>Reads a path, with or without slashes at its ends.</summary>
    /// <exception cref="ServiceException">It is empty or too deep, or holds a bad key.</exception>
    public static RecordPath Parse(string? text)
    {
        string[] keys = (text ?? "").Trim('/').Split('/');
        if (keys.Length > MaxDepth)
            throw new ServiceException(ServiceError.Invalid, $"A path has at most {MaxDepth} keys.");
        Array.ForEach(keys, CheckKey);
        return new(keys);
    }

    /// <exception cref="ServiceException">The text cannot name a member.</exception>
    public static void CheckKey(string key)
    {
        if (
            key is "" or "." or ".." or ['$', ..] or { Length: > MaxKeyLength }
            || key.Any(c => c == '/' || char.IsControl(c))
        )
            throw new ServiceException(
                ServiceError.Invalid,
                $"A key has 1 to {MaxKeyLength} characters, holds no slash or control character, "
                    + "does not start with $ and is not . or .. alone."
            );
    }

    public string ToUrl() => string.Join('/', keys.Select(Uri.EscapeDataString));

    public override string ToString() => string.Join('/', keys);
}
