using System.Security.Cryptography;
using System.Text;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>The session token for one service, in a file that only its owner can read.</summary>
sealed class SavedSession(ServiceLocation service)
{
    readonly string path = DataFolder.FilePath($"session-{Fingerprint(service.Name)}");

    public string? Read()
    {
        string? token = null;
        Attempt(() => token = File.Exists(path) ? File.ReadAllText(path).Trim() : null);
        return string.IsNullOrEmpty(token) ? null : token;
    }

    /// <param name="token">Null forgets the session.</param>
    public void Write(string? token)
    {
        if (token is null)
            Attempt(() => File.Delete(path));
        else if (token != Read())
            Attempt(() => AtomicFile.WriteText(path, token, ownerOnly: true));
    }

    static string Fingerprint(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 8);

    static void Attempt(Action access)
    {
        try
        {
            access();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved sign-in cannot be used: {error.Message}");
        }
    }
}
