namespace Velmora.Engine;

/// <summary>Follows one firmware update. May be called on any thread.</summary>
public interface StartDFUCallbacks
{
    /// <param name="progress">The fraction done, from 0 to 1.</param>
    void onProgress(float progress);

    void onCompletion(bool success, string message);
}
