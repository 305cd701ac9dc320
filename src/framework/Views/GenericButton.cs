namespace Dravena.Strata;

public interface IClickReciever
{
    void OnClick(string eventName);
}

/// <summary>Reports its clicks by name to the bound model.</summary>
public sealed class GenericButton(string eventName) : MVVMButton
{
    public override void Click()
    {
        DoAction();
        (ClickTarget as IClickReciever)?.OnClick(eventName);
    }
}
