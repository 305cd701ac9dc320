using Velmora.Engine;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Locations.TwistrelRecolor;

/// <summary>One button of the palette.</summary>
/// <param name="selctedBackground">Shown while its colour is the chosen one.</param>
public sealed record SingleColorPallete(BoxColor myColor, SceneObject selctedBackground);
