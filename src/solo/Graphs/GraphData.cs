namespace Velmora.Common;

/// <summary>One point of a graph.</summary>
/// <param name="labal">What it is called.</param>
/// <param name="content">Its value as text.</param>
/// <param name="colors">For the caller's own use: a graph picks its colours itself.</param>
public sealed record GraphData(string labal, string content, float value, ColorBlock? colors = null);
