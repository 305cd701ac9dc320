using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>The table of message names: a name's position is its id on the bus.</summary>
public sealed class MsgEnum : Singleton<MsgEnum>
{
    private readonly Dictionary<string, int> msgToId = [];

    /// <summary>Ids are taken from this list once, when the component is created.</summary>
    public List<string> MsgOptions { get; set; } = [];

    /// <summary>A name that is listed twice has its last position.</summary>
    /// <exception cref="KeyNotFoundException">There is no such name, or no table; this is logged too.</exception>
    public static int GetId(string name)
    {
        var table = S;
        if (table is not null && table.msgToId.TryGetValue(name, out var id))
            return id;
        var failure = new KeyNotFoundException($"No message is named '{name}'.");
        Log.Error(
            $"Error with MsgEnum.GetId {name} {failure.Message} from {table?.DisplayText()} -- {table?.msgToId.ToCommaString()}"
        );
        throw failure;
    }

    /// <summary>The text "null" for an id that has no name.</summary>
    public static string GetNameById(int id) => S?.MsgOptions.ElementAtOrDefault(id) ?? "null";

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var (id, name) in MsgOptions.Index())
            msgToId[name] = id;
    }
}
