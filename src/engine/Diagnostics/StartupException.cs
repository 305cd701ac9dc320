namespace Velmora.Engine;

/// <summary>
/// The app, or a command of its tools, cannot start. The message is one line for the user, saying what to do.
/// </summary>
public sealed class StartupException(string message) : Exception(message);
