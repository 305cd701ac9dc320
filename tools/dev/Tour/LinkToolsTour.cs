namespace Velmora.Dev.Tour;

sealed class LinkToolsTour() : TourArea("link-tools", "--developer")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("CubeLab");
        app.Turn("R U");
        app.Tap("Start over", "Edges");
        app.Snap("queries");

        app.Open("StandIn");
        app.Tap("Scramble", "Send the stand-in");
        app.Snap("stand-in");
        app.Tap("Ask the real cube");

        app.Open("Toolkit");
        app.Wait(2);
        app.Tap("Raise sample messages");
        app.Snap("panels-in");
        app.Tap("Out");
        app.Wait(1);
        app.Snap("panels-out");

        app.Open("LinkTools");
        app.Tap("Send");
        app.Turn("F");
        app.Snap("controller");
        app.Tap("Transport");
        app.Snap("transport");
        app.Tap("Flows");
        app.Snap("flows");

        app.Tap("Permissions");
        app.Snap("permission");
        // The two refusals lead to the page pictured next; its OK and two accepts clear the way
        // for the mock update.
        app.Tap("Accept", "Not Now", "Not Now");
        app.Snap("actions-required");
        app.Tap("OK", "Accept", "Accept");

        app.Tap("Mock update");
        app.Snap("update-required");
        app.Tap("Update");
        app.Wait(1);
        app.Snap("updating");
        app.Until("Completed Successfully");
        app.Snap("updated");
    }
}
