namespace Velmora.Link;

/// <summary>A notification that is no valid frame. Whoever raises it has already logged its message.</summary>
public sealed class RefusedFrameException(string message, Exception? cause = null)
    : ArgumentException(message, cause);
