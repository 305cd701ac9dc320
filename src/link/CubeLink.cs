using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Wrapper;

namespace Velmora.Link;

public static class CubeLink
{
    /// <summary>
    /// The transport, the controller and the conduit on one object, over <see cref="Platform.Bluetooth"/>. Add it to
    /// the world once, before anything that follows the cube; it outlives every scene.
    /// </summary>
    public static SceneObject Compose() =>
        new SceneObject("Cube link").With(
            new BLEWrapper(),
            new BleController { isGiikerSupported = true },
            Developer.Enabled ? new KeyboardConduit() : new CubeConduit()
        );
}
