/*
 * Checks typed addresses and passwords and hands back the value to go on with, or throws a
 * refusal. The address comes back trimmed, the password exactly as given. Check only demands that
 * a password is there; CheckNewPassword also bounds its length.
 */
using System.Text.RegularExpressions;
using Velmora.Contracts.Accounts;
using Velmora.Service.Hosting;

namespace Velmora.Service.Accounts;

/// <summary>Checks the form of what players type.</summary>
internal static partial class Credentials
{
    public const int ShortestPassword = 6;
    public const int LongestName = 100;
    public const int LongestUrl = 2048;

    const int LongestPassword = 1024;
    const int LongestEmail = 254;

    public static (string Email, string Password) Check(string? email, string? password)
    {
        // The password is looked at first, so that one error can name both when both are missing.
        // A password of spaces counts as given, an address of spaces does not.
        if (string.IsNullOrEmpty(password))
            throw Refuse.Invalid(
                string.IsNullOrWhiteSpace(email) ? AccountErrors.BothMissing : AccountErrors.PasswordMissing
            );
        return (CheckEmail(email), password);
    }

    public static string CheckEmail(string? email) =>
        email?.Trim() switch
        {
            null or "" => throw Refuse.Invalid(AccountErrors.EmailMissing),
            { Length: <= LongestEmail } address when EmailForm().IsMatch(address) => address,
            _ => throw Refuse.Invalid(AccountErrors.EmailMalformed),
        };

    public static string CheckNewPassword(string password) =>
        password.Length switch
        {
            < ShortestPassword => throw Refuse.Invalid(AccountErrors.ShortPassword),
            > LongestPassword => throw Refuse.Invalid(
                $"{AccountErrors.InvalidPassword} It can have at most {LongestPassword} characters."
            ),
            _ => password,
        };

    [GeneratedRegex(@"\A[\w!#$%&'*+/=?^`{|}~-]+(\.[\w!#$%&'*+/=?^`{|}~-]+)*@[\w-]+(\.[\w-]+)+\z")]
    private static partial Regex EmailForm();
}
