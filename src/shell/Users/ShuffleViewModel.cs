using Dravena.Strata.MVVM;
using Velmora.Cube;

namespace Velmora.Common;

// Internal, because the matches have a public type of this name.
sealed class ShuffleViewModel : ViewModel
{
    public CubeViewModel? currentVm { get; private set; }

    public void Shuffle(CubeViewModel cube) => currentVm = cube;
}
