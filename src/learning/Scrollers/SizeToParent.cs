using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Learn;

public static class SizeToParent
{
    /// <summary>Shrinks an image to the shape of its picture within its present rectangle, and answers the new size.</summary>
    /// <param name="padding">The share of the rectangle to leave free.</param>
    public static Vector2 SetSize(Image image, float padding)
    {
        if (image.Sprite is not { Aspect: var aspect })
            return image.Rect.Size = Vector2.Zero;
        var room = image.Rect.Size * (1 - padding);
        if (MathF.Round(image.Transform.LocalRotation.EulerAngles.Z) % 180 == 90)
            room = new(room.Y, room.X);
        var width = Math.Min(room.X, room.Y * aspect);
        return image.Rect.Size = new(width, width / aspect);
    }
}
