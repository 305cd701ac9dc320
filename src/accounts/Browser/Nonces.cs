using System.Security.Cryptography;
using System.Text;

namespace Velmora.UserMan;

/// <summary>The provider sees only a nonce's hash, so a token is of no use to anyone who lacks the nonce itself.</summary>
static class Nonces
{
    const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static string GenerateRandomString(int length) =>
        length > 0
            ? RandomNumberGenerator.GetString(Alphabet, length)
            : throw new ArgumentException("Expected nonce to have positive length");

    public static string GenerateSHA256NonceFromRawNonce(string raw) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(raw)));
}
