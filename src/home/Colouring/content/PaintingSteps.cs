using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home;

static class PaintingSteps
{
    /// <summary>The sides in painting order, each with the grip that shows the real cube as the model is shown.</summary>
    public static IReadOnlyList<(BoxColor Front, string Name, string Grip)> All { get; } =
    [
        (BoxColor.Green, "Green side", "Face the green center, with white on top"),
        (BoxColor.Orange, "Orange side", "Face the orange center, with white on top"),
        (BoxColor.Blue, "Blue side", "Face the blue center, with white on top"),
        (BoxColor.Red, "Red side", "Face the red center, with white on top"),
        (BoxColor.White, "White side", "Face the white center, with orange on top"),
        (BoxColor.Yellow, "Yellow side", "Face the yellow center, with red on top"),
    ];
}
