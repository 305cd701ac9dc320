namespace Velmora.App.Commands;

/// <summary>
/// The arguments ask for what cannot be done, as a parse error would say. <see cref="CommandLine.Run"/> tells the
/// message in one line, as it tells parse errors, and the command ends with their exit code.
/// </summary>
public sealed class UsageException(string message) : Exception(message);
