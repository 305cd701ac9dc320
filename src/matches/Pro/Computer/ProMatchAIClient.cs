using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>Starts the computer's solve, and after each game asks for a rematch or leaves.</summary>
public sealed class ProMatchAIClient(ProMatchController pro) : MacthAIClient(pro)
{
    const float timeToRespondMin = 4;
    const float timeToRespondMax = 8;

    /// <summary>A draw from 0 to 99 must not exceed it for the computer to want a rematch.</summary>
    public float rematchPercentage { get; set; } = 50;

    bool rematchRelevant => controller is { AgainstComputer: true, activeState: ProMatchStateOver };
    ProMatchPlayerAI? Computer => matchPlayer as ProMatchPlayerAI;

    protected override void EventRaised(EventCode code, object? data)
    {
        base.EventRaised(code, data);
        switch (code)
        {
            case EventCode.REQUEST_CUBE_STATE:
                Computer?.StartSolving();
                break;
            case EventCode.SOLVED or EventCode.FAIL:
                AfterGameLogic();
                break;
        }
    }

    protected override void MatchPlayer_OnSolve(MatchPlayer player)
    {
        base.MatchPlayer_OnSolve(player);
        AfterGameLogic();
    }

    void AfterGameLogic()
    {
        StopAllRoutines();
        After(SeededRandom.Shared.Range(timeToRespondMin, timeToRespondMax), Respond);
    }

    void Respond()
    {
        if (!rematchRelevant)
            return;
        if (SeededRandom.Shared.Range(0, 100) > rematchPercentage)
            networkController.LeaveRoom();
        else
            Send(EventCode.REQUEST_REMATCH);
    }
}
