namespace Velmora.BleWrapper;

/// <summary>A found cube: its advertised name and the id to connect by.</summary>
public readonly record struct PeripherialInfo(string name, string id);
