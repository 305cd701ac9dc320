using Velmora.Engine;

namespace Velmora.Cube;

// Developer aids. They turn the model behind the physical cube's back.
public partial class CubeController
{
    const string SampleState =
        "1#0#0#0#0#0#0#0#0#0#3#1#1#1#1#1#1#1#1#1#0#2#2#2#5#5#5#2#2#2#0#3#3#3#4#4#4#3#3#3#0#4#4#4#2#2#2#4#4#4#0#5#3#5#5#5#5#5#3#3#0";

    static readonly (Key Key, int Face)[] SpinKeys =
    [
        (Key.Right, 0),
        (Key.Left, 1),
        (Key.LeftShift, 4),
        (Key.RightShift, 5),
    ];

    /// <summary>Sets a face to 90 degrees, from wherever it is.</summary>
    public void TestSpin(int face) => faces[face].orientation = 90;

    public void TestMultiSpin(int count) => Spin(cubeModel, SeededRandom.Shared, count);

    public void SpinRandomly100() => TestMultiSpin(100);

    /// <summary>Feeds a fixed state to the conduit, as if the cube had sent it.</summary>
    public void TestState() => CubeConduit.instance?.UpdateCubeStateFromMessage(SampleState);

    public void PrintCube() => Log.Info(cubeModel.ToString());

    public void PrintCubeString() => Log.Info(cubeModel.FullStateToStringMessage());

    public void PrintCubeStringWithoutRotations() =>
        Log.Info(cubeModel.FullStateToStringMessageWithoutRotations());

    protected override void OnUpdate()
    {
        if (remote || !Developer.KeysActive)
            return;
        if (Input.WasPressed(Key.Space))
            SpinRandomly100();
        foreach (var (key, face) in SpinKeys)
            if (Input.WasPressed(key))
                TestSpin(face);
    }
}
