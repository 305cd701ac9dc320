using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.DinamicTranslationItems;
using Icon = Velmora.Shell.MessegePopupViewModel.Icon;
using Type = Velmora.Shell.MessegePopupViewModel.Type;

namespace Velmora.Home;

/// <summary>The advice that the dock's sync button gives.</summary>
static class SyncPopups
{
    const string ReminderOffSetting = "ResetOrientationEverClicked";

    public static bool IsReminderWanted => Prefs.GetInt(ReminderOffSetting) != 1;

    static string SyncTitle => Sync_Cube_Orientation.Or("Sync Cube Orientation");

    /// <summary>Says how to hold the cube, and syncs when it is closed.</summary>
    public static void Remind(IDock dock)
    {
        var popup = new MessegePopupViewModel
        {
            type = Type.Ok,
            icon = Icon.Calibration,
            title = SyncTitle,
            messege = Remember_to_hold_your_cube_so_the_logos_facing_up_and_the_green_centers_facing_you.Or(
                "Remember to hold your cube so the logo's facing up and the green center's facing you"
            ),
        };
        popup.onClose = () =>
        {
            if (popup.toggle is { IsOn: true })
                Prefs.SetInt(ReminderOffSetting, 1);
            Sync(dock);
        };
        popup.Show();
    }

    /// <summary>Leads through a calibration of the sensor, which ends with a sync.</summary>
    public static void OfferCalibration(IDock dock) =>
        new MessegePopupViewModel
        {
            type = Type.YesNo,
            icon = Icon.TooMuchCalibClicks,
            title = SyncTitle,
            messege =
                We_have_noticed_youve_synced_the_orientation_often_Your_cube_may_need_a_quick_calibration_should_we_try_it.Or(
                    "We have noticed you've synced the orientation often. Your cube may need a quick calibration, should we try it?"
                ),
            onYes = () => Recalibrate(dock),
        }.Show();

    static void Recalibrate(IDock dock) =>
        new MessegePopupViewModel
        {
            type = Type.YesNo,
            icon = CubeConduit.instance is { isCubeWith_newCode_IMU270: true }
                ? Icon.ResetIMU270
                : Icon.ResetIMU,
            title = ReCalibrating_IMU.Or("ReCalibrating IMU"),
            messege =
                Place_your_cube_on_a_flat_surface_with_the_orange_center_on_top_as_shown_in_the_above_image_and_click_OK.Or(
                    "Place your cube on a flat surface with the orange center on top (as shown in the above image) and click OK"
                ),
            yesText = OK.Or("OK"),
            noText = Cancel.Or("Cancel"),
            onSpecialOp = CalibrateSensor,
            onYes = () => Finish(dock),
        }.Show();

    static void CalibrateSensor()
    {
        if (CubeConduit.instance is { isCubeWith_oldCode_IMU270: false } conduit)
            conduit.CalibrateIMUClicked();
    }

    static void Finish(IDock dock)
    {
        Log.Info("Confirm CalibrateIMUClicked");
        new MessegePopupViewModel
        {
            type = Type.Ok,
            icon = Icon.GreatCalib,
            title = SyncTitle,
            messege =
                Great_now_one_more_step_hold_your_cube_so_the_logos_facing_up_and_the_green_centers_facing_you.Or(
                    "Great, now one more step, hold your cube so the logo's facing up and the green center's facing you"
                ),
            onClose = () => Sync(dock),
        }.Show();
    }

    static void Sync(IDock dock)
    {
        Log.Info("Confirm Continue");
        dock.ResetCubeOrientation();
    }
}
