/*
 * Keeps the settings of a message box as init-only values and shows them on demand. Each call of
 * Popup builds a new MessegePopupViewModel, so the answered state of one showing does not carry
 * over into the next.
 */
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>A popup that a scene defines once and shows from a button.</summary>
public sealed class MessegePopup : Component
{
    public MessegePopupViewModel.Type type { get; init; }
    public MessegePopupViewModel.Icon icon { get; init; }
    public string title { get; init; } = "";
    public DinamicTranslationItems dinamicTranslationTitleText { get; init; }
    public string? messege { get; init; }
    public string? yesText { get; init; }
    public string? noText { get; init; }
    public string? okText { get; init; }
    public Action? onClose { get; init; }
    public Action? onYes { get; init; }
    public Action? onNo { get; init; }

    /// <summary>
    /// A title from the translation key is asked for first, with the plain title as its fallback.
    /// isDestructive, top and onSpecialOp are not passed on, so they keep false, -1 and null.
    /// </summary>
    public void Popup() =>
        new MessegePopupViewModel
        {
            type = type,
            icon = icon,
            title = dinamicTranslationTitleText.Or(title),
            messege = messege,
            yesText = yesText,
            noText = noText,
            okText = okText,
            onClose = onClose,
            onYes = onYes,
            onNo = onNo,
        }.Show();
}
