/*
 * Checks how a cube image sizes the one texture its requesters share, and that destroying the
 * stage withdraws the view model from the registry.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Tests;

namespace Velmora.Cube.Tests;

public class CubeImageTests : EngineTest
{
    [Fact]
    public void TheSharedTextureFitsItsLargestRequesterAndGoesWithItsRenderer()
    {
        var stage = World.Add(CubeImageRenderer.Build("Cube", "Picture", out _));
        var image = Assert.IsType<CubeImageViewModel>(ViewModelRegistry.GetProvider("Picture"));
        // The smaller side counts, rounded up: 300 by 200 needs 200, and 100.2 by 500 needs 101.
        Requester wide = new(300, 200),
            narrow = new(100.2f, 500);

        image.AddRequester(wide);
        image.AddRequester(narrow);
        Assert.Same(wide.Texture, narrow.Texture);
        Assert.Equal(200, narrow.Texture!.Width);

        image.RemoveRequester(wide);
        Assert.Equal(101, narrow.Texture.Width);
        image.RemoveRequester(narrow);
        // With no requester left, the texture shrinks to one pixel instead of becoming null.
        Assert.Equal(1, image.currentTexture.Width);

        stage.DestroyNow();
        Assert.Null(ViewModelRegistry.GetProvider("Picture"));
    }

    sealed record Requester(float width, float height) : IImageRequester
    {
        public RenderTexture? Texture { get; private set; }

        public void TextureChagned(RenderTexture texture) => Texture = texture;
    }
}
