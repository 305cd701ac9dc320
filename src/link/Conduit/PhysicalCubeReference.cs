using Dravena.Strata.MVVM;
using Velmora.Cube;

namespace Velmora;

public static class PhysicalCubeReference
{
    extension(ReferenceManager)
    {
        /// <summary>Declared by the conduit for as long as it lives.</summary>
        public static ViewModelReferenceManager.Reference<PhysicalCubeViewModel> physicalCube =>
            new(ReferenceManager.PhysicalCubePath);
    }
}
