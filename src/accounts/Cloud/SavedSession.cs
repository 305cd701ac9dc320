using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Velmora.Contracts.Accounts;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>The session token for one service, in a file that only its owner can read.</summary>
sealed class SavedSession(ServiceLocation service)
{
    readonly string path = DataFolder.FilePath($"session-{Fingerprint(service.Name)}");

    /// <summary>Null when there is none. A file that holds no token is set aside.</summary>
    public string? Read()
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var token = File.ReadAllText(path).Trim();
            if (Base64Url.IsValid(token, out var length) && length == Session.TokenBytes)
                return token;
            AtomicFile.SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved sign-in cannot be used: {error.Message}");
        }
        return null;
    }

    /// <param name="token">Null forgets the session.</param>
    public void Write(string? token)
    {
        if (token is null)
            StorageTrouble.TryWrite(
                path,
                () =>
                {
                    File.Delete(path);
                    DiskSync.FolderOf(path);
                }
            );
        else if (token != Read())
            StorageTrouble.TryWrite(path, () => AtomicFile.WriteText(path, token, ownerOnly: true));
    }

    static string Fingerprint(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 8);
}
