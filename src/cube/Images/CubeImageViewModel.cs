using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>A square picture of a 3D cube that many widgets share, as large as the largest of them needs.</summary>
public sealed class CubeImageViewModel(CubeImageRenderer model) : ViewModel
{
    readonly List<IImageRequester> requesters = [];

    public RenderTexture currentTexture { get; private set; } = new(model.cam, 1, 1);

    /// <summary>The side of the largest square that fits the requester; 0 or less when it has no finite size.</summary>
    public static int GetLowest(IImageRequester requester) =>
        Math.Min(requester.width, requester.height) is var side && float.IsFinite(side)
            ? (int)MathF.Ceiling(side)
            : int.MinValue;

    /// <summary>Hands the requester the texture, growing it first if need be.</summary>
    public void AddRequester(IImageRequester requester)
    {
        requesters.Add(requester);
        if (GetLowest(requester) > currentTexture.Width)
            CreateNewTexture(GetLowest(requester));
        else
            requester.TextureChagned(currentTexture);
    }

    public void RemoveRequester(IImageRequester requester)
    {
        requesters.Remove(requester);
        RequesterChanged();
    }

    /// <summary>Fits the texture to the requesters' present sizes.</summary>
    public void RequesterChanged()
    {
        int side = requesters.Select(GetLowest).Append(1).Max();
        if (side != currentTexture.Width)
            CreateNewTexture(side);
    }

    public void CreateNewTexture(int side)
    {
        currentTexture = new(model.cam, side, side);
        Log.Info($"Camera got new texture {currentTexture}");
        foreach (var requester in requesters.ToArray())
            requester.TextureChagned(currentTexture);
    }

    public override string ToString() => model.Object.Name;
}
