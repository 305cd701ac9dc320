namespace Velmora.Cube;

/// <summary>What cube models and views need of the link to the physical cube.</summary>
public interface ICubeConduit
{
    /// <summary>The live conduit, which registers itself here; null while there is none.</summary>
    static ICubeConduit? Current { get; set; }

    /// <summary>The factor applied to every battery report.</summary>
    float batteryMultiplier { get; }

    /// <summary>The cube's orientation sensor was last asked to be on.</summary>
    bool isIMUEnabled { get; }

    void RequestCubeState();

    /// <summary>Has the cube take the solved state as its own.</summary>
    void LoadCompleteCubeClicked();

    /// <summary>Toggles the orientation sensor.</summary>
    void ImuButtonClicked();

    void CalibrateIMUClicked();

    void OpenLedButtonClicked();
}
