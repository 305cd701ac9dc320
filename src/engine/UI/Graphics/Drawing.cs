namespace Velmora.Engine.UI;

/// <summary>A graphic drawn by a function, for shapes too simple to deserve a class.</summary>
public sealed class Drawing(Action<Painter> draw) : Graphic
{
    public override void Draw(Painter painter) => draw(painter);
}
