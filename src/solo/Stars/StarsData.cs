using Dravena.DataTools;

namespace Velmora.Common;

/// <summary>The best result of each level, by name. It keeps the very score that it is given, not a copy.</summary>
public sealed class StarsData() : ValueRecorder<StarScore>(new StarScore())
{
    protected override bool Compare(StarScore oldValue, StarScore newValue) => oldValue < newValue;
}
