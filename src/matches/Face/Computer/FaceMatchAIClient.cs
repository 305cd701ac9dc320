namespace Velmora.Matches;

/// <summary>Accepts any target, since the player's device has tested it on both cubes.</summary>
public sealed class FaceMatchAIClient(FaceMatchController face) : MacthAIClient(face)
{
    protected override void EventRaised(EventCode code, object? data)
    {
        base.EventRaised(code, data);
        if (code == EventCode.SEND_START_STATE)
            networkController.OnEvent(controller.localPlayer!.userId, (byte)EventCode.START_STATE_CONFIRM);
    }
}
