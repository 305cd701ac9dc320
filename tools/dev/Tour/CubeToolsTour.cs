/*
 * Snaps the tools for one type of cube: painting its colours, the advanced menu's prompts and a
 * firmware update. The cube type is sent before Start.
 */
using Velmora.Cube;
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class CubeToolsTour() : TourArea("cube-tools")
{
    public override void Walk(Tourist app)
    {
        app.Send("cube Type36");
        app.Start();
        app.Open("ColorCube");
        app.Tap("Send to cube");
        app.Snap("wrong-colours");
        app.Tap("OK");
        app.Paint(CubeModel.FromMoves("R U F' D2"));
        app.Snap("painting");
        app.Tap("Camera");
        app.Snap("camera");
        app.Tap("Back", "Advanced");
        app.Snap("menu");
        // Each prompt is cancelled, never confirmed, and the menu is opened again for the next
        // tool. The label also names the snapshot: "Reset IMU" becomes reset-imu.
        foreach (var tool in new[] { "Reset IMU", "Factory Reset", "Restart", "Mitigation" })
        {
            app.Tap(tool);
            app.Snap(tool.ToLowerInvariant().Replace(' ', '-'));
            app.Tap("Cancel", "Advanced");
        }
        app.Tap("Update Firmware");
        app.Snap("firmware");
        app.Tap("Update");
        app.Wait(2);
        app.Snap("updating");
        // The update has to run to its end before the last snapshot.
        app.Until("Completed Successfully");
        app.Snap("updated");
    }
}
