namespace Velmora.Engine;

/// <summary>
/// Whether the window must be drawn again. Whatever changes what is drawn raises <see cref="Version"/>: the setters
/// of the UI, of placements, graphics and cameras, the animator and the tweens. A host draws a frame only when it has
/// changed since the last, or when a moment asked for with <see cref="At"/> has come. Main thread only.
/// </summary>
public static class Redraw
{
    static long drawn = -1;
    static double due = double.PositiveInfinity;
    static long takenIn = -1;

    /// <summary>Rises with every change to what is drawn.</summary>
    public static long Version { get; private set; }

    /// <summary>Whether a frame drawn now would differ from the last one drawn.</summary>
    public static bool IsDue => Version != drawn || Time.Real >= due;

    /// <summary>The <see cref="Time.Real"/> at which something will look different by itself, such as a blinking caret.</summary>
    internal static double NextDue => due;

    /// <summary>Whether this frame was drawn, and something asked for another while it was drawn or since.</summary>
    internal static bool AskedSinceTaken => takenIn == Time.Frame && IsDue;

    /// <summary>
    /// Something drawn has changed. Called while drawing, it asks for the next frame too: a graphic whose look moves
    /// with time alone calls it on every drawing, and so keeps frames coming for as long as it is in sight.
    /// </summary>
    public static void Request() => Version++;

    /// <summary>Stores a value that drawing reads, and raises the version if it changed. Says whether it did.</summary>
    public static bool Set<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;
        slot = value;
        Version++;
        return true;
    }

    /// <summary>Asks for a frame at a moment of <see cref="Time.Real"/>, for a look that changes with time alone.</summary>
    public static void At(double realTime)
    {
        if (realTime < due)
            due = realTime;
    }

    /// <summary>Says whether a frame is due and, if so, counts it as drawn. Call it just before drawing.</summary>
    public static bool Take()
    {
        if (!IsDue)
            return false;
        (drawn, takenIn) = (Version, Time.Frame);
        if (due <= Time.Real)
            due = double.PositiveInfinity;
        return true;
    }

    internal static void Reset() => (Version, drawn, due, takenIn) = (0, -1, double.PositiveInfinity, -1);
}
