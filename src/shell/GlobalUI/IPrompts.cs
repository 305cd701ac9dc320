namespace Velmora.Shell;

/// <summary>The prompts that ask a satisfied user for something. They decide whether a location is due.</summary>
public interface IPrompts
{
    /// <param name="location">1 the solver, 2 the diploma, 3 a won pro match.</param>
    void DisplayRateView(int location);

    /// <param name="location">1 a solo run, 2 a pro match.</param>
    /// <returns>Whether the prompt was offered.</returns>
    bool DisplayAmbassadors(int location);
}
