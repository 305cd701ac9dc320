using Velmora.Engine.UI;

namespace Velmora.UserMan;

public sealed class UserManagerUploadViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    /// <summary>Takes the fraction of the running upload that has been sent.</summary>
    public Action<float>? onProgress { get; set; }

    /// <summary>Only the middle half of <see cref="sprite"/> is wanted.</summary>
    public bool needsCropping { get; set; }

    /// <summary>The picture as it was chosen or taken.</summary>
    public Sprite? sprite { get; set; }

    public Sprite? spriteToUpload { get; set; }
    public Sprite? smallSpriteToUpload { get; set; }
    public Action<Sprite>? Upload { get; set; }
    public Action? Cancel { get; set; }
    public bool uploading => userManager.dbClient.isUploading;

    public override void Unbind()
    {
        base.Unbind();
        (Upload, Cancel) = (null, null);
    }
}
