using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Home;

static class PaintingSteps
{
    /// <summary>The sides in painting order, each with the grip that shows the real cube as the model is shown.</summary>
    public static IReadOnlyList<(BoxColor Front, string Name, string Grip)> All { get; } =
    [
        (BoxColor.Green, "Green side", "Face the green centre, with white on top"),
        (BoxColor.Orange, "Orange side", "Face the orange centre, with white on top"),
        (BoxColor.Blue, "Blue side", "Face the blue centre, with white on top"),
        (BoxColor.Red, "Red side", "Face the red centre, with white on top"),
        (BoxColor.White, "White side", "Face the white centre, with orange on top"),
        (BoxColor.Yellow, "Yellow side", "Face the yellow centre, with red on top"),
    ];
}
