using System.Collections;
using Velmora.Challenges;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell;

namespace Velmora.Locations.TwistrelRecolor;

// The cube tools, which only the colouring scene has: in the wizard there is no menu and these fields stay unset.
public sealed partial class KestrixColorControl
{
    const int FirmwareOption = 5;
    const float CalibrationSeconds = 9;

    /// <summary>The tools menu. Its options are the titles of <see cref="Panels"/>.</summary>
    public Dropdown? m_Dropdown;
    public SceneObject loadStateScreen = null!;
    public SceneObject resetImuScreen = null!;
    public SceneObject factoryResetScreen = null!;
    public SceneObject restartScreen = null!;
    public SceneObject mitigationScreen = null!;
    public SceneObject fwUpdateScreen = null!;
    public SceneObject dfuView = null!;
    public Label titleText = null!;
    public Label resetIMU_infoText = null!;
    public Button resetIMU_button = null!;
    public Button backIMU_button = null!;
    public DFU_UI dfu_ui = null!;

    /// <summary>Set once the screen is committed to leaving, after which it takes no further command.</summary>
    bool isLeaving;

    /// <summary>In the order of the menu.</summary>
    public SceneObject[] Panels =>
        [
            loadStateScreen,
            resetImuScreen,
            factoryResetScreen,
            restartScreen,
            mitigationScreen,
            fwUpdateScreen,
        ];

    public void DropdownValueChanged()
    {
        if (m_Dropdown is null)
            return;
        titleText.Text = m_Dropdown.Caption;
        m_Dropdown.Object.Active = m_Dropdown.Value == 0;
        foreach (var (option, panel) in Panels.Index())
            panel.Active = option == m_Dropdown.Value;
    }

    public void BackToLoadState()
    {
        m_Dropdown?.Value = 0;
        DropdownValueChanged();
    }

    /// <summary>Leaves the open tool, or else the scene.</summary>
    public void Back()
    {
        if (isLeaving)
            return;
        if (m_Dropdown is { Value: > 0 })
            BackToLoadState();
        else
            Navigate.Back();
    }

    public void FactoryReset() => CommandAndLeave(cube => cube.FactoryResetClicked());

    public void Restart() => CommandAndLeave(cube => cube.ResetCubeClicked());

    public void SendMitigationClicked() => CommandAndLeave(cube => cube.SendMitigationMessage());

    public void ResetIMU()
    {
        if (conduit is { isCubeWith_oldCode_IMU270: true })
            Leave();
        else if (conduit is { isCubeWith_newCode_IMU270: true, IsConnected: true })
            StartRoutine(WaitForBMI270_Calibration(conduit));
        else
            CommandAndLeave(cube => cube.CalibrateIMUClicked());
    }

    /// <summary>With no package for the cube, refuses before it is sent into a mode that it cannot leave.</summary>
    public void UpdateFW()
    {
        if (conduit is null || FirmwareFiles.Prepare() is not { } package)
        {
            Inform("Update Firmware", FirmwareFiles.NoneAvailable);
            return;
        }
        conduit.isDFU_Active = true;
        conduit.EnterDFUClicked();
        dfuView.Active = true;
        dfu_ui.StartDFU(package);
    }

    void WithdrawFirmwareOption()
    {
        if (
            conduit is { isCubeWith_oldCode_IMU270: false }
            && m_Dropdown is { Options.Count: > FirmwareOption }
        )
            m_Dropdown.Options = [.. m_Dropdown.Options.Take(FirmwareOption)];
    }

    void CommandAndLeave(Action<CubeConduit> command)
    {
        if (isLeaving || ConnectedCube() is not { } cube)
            return;
        command(cube);
        Leave();
    }

    void Leave()
    {
        if (!isLeaving)
            GoBack();
        isLeaving = true;
    }

    IEnumerator WaitForBMI270_Calibration(CubeConduit cube)
    {
        isLeaving = loadingImage.Active = true;
        resetIMU_button.Interactable = backIMU_button.Interactable = false;
        resetIMU_infoText.Text = DinamicTranslationItems.DontMoveCubeWhileResetingIMU.Or(
            "Please don't move your cube while reseting the IMU..."
        );
        cube.CalibrateIMUClicked();
        yield return Wait.Seconds(CalibrationSeconds);
        loadingImage.Active = false;
        GoBack();
    }
}
