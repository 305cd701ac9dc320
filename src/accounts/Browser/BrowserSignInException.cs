namespace Velmora.UserMan;

/// <summary>A sign-in in the browser failed. The message is fit to show.</summary>
public sealed class BrowserSignInException(string message, Exception? cause = null)
    : Exception(message, cause);
