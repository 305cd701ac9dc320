using Dravena.DataTools;

namespace Velmora.SimonCube;

/// <summary>The most notes repeated of each melody, by name.</summary>
public sealed class CompletionData() : ValueRecorder<int>(0)
{
    protected override bool Compare(int oldValue, int newValue) => oldValue < newValue;
}
