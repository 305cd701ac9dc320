using Dravena.DataTools;
using Velmora.Engine;

namespace Velmora.Cube.Debugging;

/// <summary>Gives <see cref="CDFace"/> displays their cube and their colours.</summary>
public sealed class CubeDebugger(ICubeProvider controller) : Component
{
    /// <summary>By colour id.</summary>
    public IReadOnlyList<Color> colors { get; init; } = CubePalette.Stickers;

    public bool initalized => controller is not Component { IsRunning: false };

    public Face GetFace(int id) => controller.cubeModel.faces[id];

    /// <summary>Logs a ring of eight numbers, then its copies, forwards and reversed, into a longer array.</summary>
    public static void Test()
    {
        var ring = new CircularBuffer<int>(Enumerable.Range(0, Face.RingSize));
        var copy = new int[13];
        Print(ring);
        ring.CopyTo(copy, 0);
        Print(copy);
        ring.CopyInReverse(copy, 0);
        Print(copy);

        static void Print(IEnumerable<int> values) =>
            Log.Info(string.Concat(values.Select(value => $"{value}, ")));
    }
}
