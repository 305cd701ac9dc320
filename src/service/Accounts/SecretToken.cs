using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Accounts;

/// <summary>Random tokens, of which only the hash is ever stored.</summary>
internal static class SecretToken
{
    public static string Create() =>
        Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Session.TokenBytes));

    public static string Hash(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
