namespace Velmora.Dev.Tour;

sealed class CompeteTour() : TourArea("compete")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Open("Xenozovaras");
        app.Tap("Your name");
        app.Type("Ada");
        app.Snap("register");
        app.Tap("Register");
        app.Until("Invite a player");
        app.Snap("lounge");
    }
}
