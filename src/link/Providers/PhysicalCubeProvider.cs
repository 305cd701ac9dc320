namespace Velmora.Cube;

/// <summary>A controller whose model is the conduit's own, so it is up to date from its first frame.</summary>
public sealed class PhysicalCubeProvider : CubeController
{
    /// <summary>With no conduit, a model that nothing follows.</summary>
    public override CubeModel cubeModel => CubeConduit.instance?.physicalCube ?? base.cubeModel;
}
