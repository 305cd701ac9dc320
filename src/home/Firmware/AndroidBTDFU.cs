using Velmora.Engine;

namespace Velmora.Home;

/// <summary>The way to the platform's update service. Both callbacks run on the main thread.</summary>
public static class AndroidBTDFU
{
    /// <summary>Seconds that the service waits for the cube to appear in its update mode.</summary>
    public const float Timeout = 6;

    public delegate void ProgressFunction(float progress);

    public delegate void CompletionFunction(bool success, string message);

    public static void StartDFU(
        string file,
        ProgressFunction progress,
        CompletionFunction completion,
        float timeout = Timeout
    ) => Platform.Firmware.startDFU(file, new AndroidBTDFUCallbacksProxy(progress, completion), timeout);

    sealed class AndroidBTDFUCallbacksProxy(ProgressFunction progressed, CompletionFunction completed)
        : StartDFUCallbacks
    {
        public void onProgress(float progress) => MainLoop.Post(() => progressed(progress));

        public void onCompletion(bool success, string message) =>
            MainLoop.Post(() => completed(success, message));
    }
}
