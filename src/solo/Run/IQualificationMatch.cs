using Velmora.Cube;

namespace Velmora.Solo;

/// <summary>A run that another flow can start, one attempt at a time.</summary>
public interface IQualificationMatch
{
    /// <summary>Called whenever the run hands control back: the player left it, or closed its end screen.</summary>
    Action? onBack { get; set; }

    /// <summary>Called when the attempt has a result, perhaps twice, but never after the run has handed back.</summary>
    Action<IQualificationMatchEndData>? onDone { get; set; }

    /// <summary>The live cube.</summary>
    CubeController iCubeController { get; }

    void StartMatch();
}
