/*
 * Turns the messages of account requests into text for the screens. On a Korean system Translate
 * asks KeyOf for a dedicated key; in any other language, or when KeyOf returns null, it falls back
 * to Phrases.
 */
using Velmora.Common;
using Velmora.Contracts.Accounts;
using Velmora.Shell;

namespace Velmora.UserMan;

/// <summary>The texts that the account screens show about a request.</summary>
public static class AccountMessages
{
    public static string ResetMailSent =>
        DinamicTranslationItems.Password_reset_email_was_sent_Check_your_email.Or(
            "Password reset email was sent, Check your email"
        );

    /// <summary>The service's refusals have translation keys for Korean alone.</summary>
    public static string Translate(string message, bool signingUp) =>
        LocalizationController.instance.systemLanguage == SystemLanguage.Korean
        && KeyOf(message, signingUp) is { } key
            ? key.Or(message)
            : Phrases.Translate(message);

    /// <summary>
    /// A wrong password is recognised only when signing in, and a taken email only when signing up.
    /// InvalidPassword may stand anywhere inside a longer message, while the other texts have to
    /// match exactly. The arms are tried from the top, and a message that fits none gives null.
    /// </summary>
    public static DinamicTranslationItems? KeyOf(string message, bool signingUp) =>
        message switch
        {
            AccountErrors.WrongPassword when !signingUp => DinamicTranslationItems.password_is_invalid,
            _ when signingUp && message.Contains(AccountErrors.InvalidPassword) =>
                DinamicTranslationItems.password_is_invalid_6_char,
            AccountErrors.EmailInUse when signingUp => DinamicTranslationItems.user_alreay_in_use,
            AccountErrors.EmailMissing or AccountErrors.PasswordMissing or AccountErrors.BothMissing =>
                DinamicTranslationItems.email_pass_must_be_provided,
            AccountErrors.EmailMalformed => DinamicTranslationItems.email_badly_formatted,
            _ => null,
        };
}
