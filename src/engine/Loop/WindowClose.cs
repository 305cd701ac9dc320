namespace Velmora.Engine;

/// <summary>
/// The window's close button. It quits the app, unless something under way holds the close to ask the player first,
/// as leaving it inside the app would. A hold that asks quits the app itself once the player confirms. Main thread only.
/// </summary>
public static class WindowClose
{
    static readonly List<Func<bool>> holds = [];

    static WindowClose() => MainLoop.Stopped += holds.Clear;

    /// <param name="ask">
    /// Called on a close: shows its question and answers true, or answers false while it has nothing under way.
    /// </param>
    /// <returns>Ends the hold.</returns>
    public static IDisposable Hold(Func<bool> ask)
    {
        holds.Add(ask);
        return new Release(() => holds.Remove(ask));
    }

    /// <summary>What the close button does. The latest hold is asked first, and the first that asks keeps the app open.</summary>
    public static void Request()
    {
        for (var i = holds.Count - 1; i >= 0; i--)
            if (holds[i]())
            {
                Log.Info("Closing: asked first");
                Redraw.Request();
                return;
            }
        MainLoop.Quit();
    }

    sealed class Release(Action release) : IDisposable
    {
        Action? pending = release;

        public void Dispose()
        {
            pending?.Invoke();
            pending = null;
        }
    }
}
