using Velmora.Engine;

namespace Velmora.Common;

/// <summary>The colours of the three parts of a <see cref="Bar"/>.</summary>
public sealed record ColorBlock(Color label, Color content, Color background);
