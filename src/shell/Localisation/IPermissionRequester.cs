using System.Collections;

namespace Velmora.Shell;

/// <summary>What must be settled with the platform at launch, before the app looks for a cube.</summary>
public interface IPermissionRequester
{
    /// <summary>A routine that ends when the app may go on.</summary>
    IEnumerator RequestAndroidPermissionCoroutine();
}
