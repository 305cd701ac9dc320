namespace Velmora.Dev.Remote;

/// <summary>A command of the remote control could not be carried out. The app goes on.</summary>
public sealed class CommandException(string message) : Exception(message);
