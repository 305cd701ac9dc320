/*
 * Pins the translation key that AccountMessages.KeyOf picks for a refusal. The same message can
 * depend on the screen: ShortPassword gives password_is_invalid_6_char when signing up is true,
 * but null when it is false.
 */
using Velmora.Common;
using Velmora.Contracts.Accounts;
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

public sealed class AccountMessagesTests
{
    [Theory]
    [InlineData(AccountErrors.ShortPassword, true, DinamicTranslationItems.password_is_invalid_6_char)]
    [InlineData(AccountErrors.ShortPassword, false, null)]
    [InlineData(AccountErrors.WrongPassword, false, DinamicTranslationItems.password_is_invalid)]
    [InlineData(AccountErrors.BothMissing, false, DinamicTranslationItems.email_pass_must_be_provided)]
    public void EachScreenHasKeysForItsOwnRefusals(
        string message,
        bool signingUp,
        DinamicTranslationItems? key
    ) => Assert.Equal(key, AccountMessages.KeyOf(message, signingUp));
}
