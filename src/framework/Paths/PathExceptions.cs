namespace Dravena.DataTools.Exceptions;

/// <summary>A path cannot be parsed, walked or created; the message quotes the segment at fault.</summary>
public class InvalidPathException(string message, string path, int position, int length)
    : Exception($"{message}:\n\"{path.Substring(position, length)}\" in {path}\n");

/// <summary>The place that a path leads to does not allow the operation.</summary>
public class InvalidOperation(string operation, string path, string? type = null, string? additional = null)
    : Exception(
        $"Invalid operation {operation} on path {path}"
            + (type is null ? "" : $" with object of type {type}")
            + (additional is null ? "" : $"\n{additional}")
    );

public class NameNotFoundException(string name, object owner, string? additional = null)
    : Exception(
        $"Could not find name {name} int type {owner.GetType()}"
            + (additional is null ? "" : $"\n{additional}")
    );
