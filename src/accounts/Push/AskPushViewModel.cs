/*
 * Carries the two answers to the question, under its registry path.
 */
using Dravena.Strata.MVVM;

namespace Velmora.PushNotifications;

public sealed class AskPushViewModel : ViewModel
{
    public const string Path = "AskForPush";

    public Action? onCancel;
    public Action? onAgree;
}
