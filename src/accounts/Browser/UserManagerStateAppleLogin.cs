using System.Security.Cryptography;
using System.Text;
using Velmora.Contracts.Accounts;
using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Signs in with Apple, and names the account after the credential. No screen leads here.</summary>
public sealed class UserManagerStateAppleLogin(UserManagerViewModel waiting) : BrowserState(waiting)
{
    const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    const int NonceLength = 32;

    public string DisplayName { get; private set; } = "";

    public static string GenerateRandomString(int length) =>
        length > 0
            ? RandomNumberGenerator.GetString(NonceAlphabet, length)
            : throw new ArgumentException("Expected nonce to have positive length");

    public static string GenerateSHA256NonceFromRawNonce(string raw) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(raw)));

    protected override async Task SignInAsync(CancellationToken cancel)
    {
        var rawNonce = GenerateRandomString(NonceLength);
        Log.Info("Trying to login via apple ");
        if (
            await AskAsync(IdentityProvider.Apple, GenerateSHA256NonceFromRawNonce(rawNonce), cancel)
            is not { } credential
        )
            return;
        DisplayName = credential.FullName;
        dbClient.SigninWithAppleAsync(
            credential.IdentityToken,
            rawNonce,
            credential.AuthorizationCode,
            AfterSignin
        );
    }

    void AfterSignin(bool success, object? reply)
    {
        Log.Info($"After Apple Signin {success}  {reply}");
        if (success && DisplayName.Length > 0)
            dbClient.UpdateDisplayName(DisplayName, OnDone);
        else
            OnDone(success, reply);
    }

    void OnDone(bool success, object? reply) => SwitchByAccount(success ? null : $"{reply}");
}
