using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>A widget that shows a shared cube image. Its size is in pixels.</summary>
public interface IImageRequester
{
    float width { get; }
    float height { get; }

    /// <summary>Receives the texture to show from now on, such as through <see cref="CameraImage.Texture"/>.</summary>
    void TextureChagned(RenderTexture texture);
}
