/*
 * Runs one firmware update at a time and shows it on a page. StartDFU makes a fresh DfuProcess and
 * gives the update service callbacks that write only to that object; OnUpdate reads it in each
 * frame, paints the progress and, once it is finished, shows the outcome and lets go of it. The
 * controls are plain fields without null checks, so they must be filled before StartDFU is called.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell.Kit;

namespace Velmora.Challenges;

/// <summary>Follows one firmware update, from the moment the cube has been sent into its update mode.</summary>
public sealed class DFU_UI : Component
{
    public Meter slider = null!;
    public Label infoText = null!;
    public Label percentage = null!;
    public Label status = null!;

    /// <summary>Tries again; offered after a failure.</summary>
    public Button updateButton = null!;
    public Button quitButton = null!;

    /// <summary>The update that is running, if any.</summary>
    public DfuProcess? dfuProcess { get; private set; }

    public static void ExitApp()
    {
        MainLoop.Quit();
        Log.Info("You have clicked the button!");
    }

    /// <param name="dfuFile">The full path of the package.</param>
    public void StartDFU(string dfuFile)
    {
        // The callbacks hold this local and not the property, so a late call from an earlier
        // attempt cannot alter the progress of a retry. The property is set before Show, which
        // reads it to lock the quit button.
        var process = dfuProcess = new DfuProcess();
        ShowProgress(0);
        Show("Updating…", "Keep the cube close and still, and leave the app open.", Theme.Accent);
        updateButton.Hidden();
        AndroidBTDFU.StartDFU(dfuFile, progress => process.Progress = progress, process.Finish);
    }

    protected override void OnUpdate()
    {
        if (dfuProcess is not { } process)
            return;
        // Painted before the check for the end, so the last reported progress is on the page when
        // the outcome appears.
        ShowProgress(process.Progress);
        if (!process.Finished)
            return;
        Log.Info($"DFU in a process: {Time.Now - process.StartTime}");
        // Cleared before Show, which then unlocks the quit button; it also keeps the next frame
        // from handling the same outcome again.
        dfuProcess = null;
        updateButton.Shown(!process.Succeeded);
        if (process.Succeeded)
            Show(
                "Completed Successfully",
                "You are all done :) please click the 'Quit Application' and restart the App",
                Theme.Success
            );
        else
            Show(
                "Update Failed",
                "The firmware was not replaced. Keep the cube close and charged, and try again.",
                Theme.Danger
            );
    }

    /// <summary>
    /// The fraction runs from 0 to 1 and the text is rounded to a whole number: 0.256 gives "26%".
    /// </summary>
    void ShowProgress(float fraction) => (slider.Value, percentage.Text) = (fraction, $"{fraction * 100:0}%");

    void Show(string state, string info, Color color)
    {
        (status.Text, infoText.Text, status.Color, slider.Color) = (state, info, color, color);
        // Quitting is locked while an update is running, so this line relies on dfuProcess being
        // set or cleared before the call.
        quitButton.Interactable = dfuProcess is null;
    }

    public sealed class DfuProcess
    {
        public float Progress { get; set; }
        public bool Finished { get; private set; }
        public bool Succeeded { get; private set; }
        public double StartTime { get; } = Time.Now;

        /// <summary>
        /// Only the flags reach the page, on the next update; the service's message goes to the log
        /// and the user reads a fixed text.
        /// </summary>
        public void Finish(bool success, string message)
        {
            (Finished, Succeeded) = (true, success);
            Log.Info($"OnComplete: succes = {success}, messag = {message}");
        }
    }
}
