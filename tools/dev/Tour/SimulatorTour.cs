/*
 * Pictures the simulated cube's panel once a scramble has had time to run, then its choices.
 */
namespace Velmora.Dev.Tour;

sealed class SimulatorTour() : TourArea("simulator", "--developer")
{
    public override void Walk(Tourist app)
    {
        app.Start();
        app.Tap("Scramble");
        app.Wait(3);
        app.Snap("panel");
        app.Tap("Cube choices");
        app.Snap("choices");
    }
}
