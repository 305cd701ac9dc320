using Dravena.Strata.MVVM;

namespace Velmora.Common;

// Internal, because the matches have a public type of this name.
sealed class ShuffleView : View;
