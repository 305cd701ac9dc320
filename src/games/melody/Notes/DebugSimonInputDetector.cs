using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>Developer buttons that stand in for the cube.</summary>
public sealed class DebugSimonInputDetector(GameController controller) : Component
{
    const int Inputs = 8;

    public static SceneObject Compose(GameController controller)
    {
        var detector = new DebugSimonInputDetector(controller);
        var buttons = Enumerable
            .Range(0, Inputs)
            .Select(index =>
            {
                var turn = EnumConverter.Convert(EnumConverter.Parse(index / 2, int.IsEvenInteger(index)));
                return TextButton(turn, () => detector.SendDebugInput(index)).Named($"Send {turn}").Object;
            });
        return Actions([.. buttons]).Gap(0).With(detector);
    }

    /// <param name="index">0 to 7 give R, R', L, L', U, U', D and D'.</param>
    public void SendDebugInput(int index) => controller.DebugFaceRotated(index / 2, int.IsEvenInteger(index));
}
