using Velmora.Engine;

namespace Velmora.Common;

/// <summary>The base of the graphs. They place their elements by anchors, so these follow any change of size.</summary>
public abstract class VisualGraph : Component
{
    protected float maxValue { get; private set; }
    protected float totalValue { get; private set; }

    public virtual void SetGraphData(GraphData[] data)
    {
        totalValue = data.Sum(point => point.value);
        maxValue = data.Select(point => point.value).DefaultIfEmpty(float.MinValue).Max();
    }
}
