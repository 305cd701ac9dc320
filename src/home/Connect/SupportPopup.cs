using Velmora.Shell;

namespace Velmora.Home;

/// <summary>A popup that offers the troubleshooting article and the support form, or whichever has an address.</summary>
public static class SupportPopup
{
    public static WebAddress Troubleshooting { get; } = new("TroubleshootingUrl");

    /// <param name="withNoPages">What the plain OK does that stands in when neither page has an address.</param>
    public static void Show(string title, string message, Action? withNoPages = null)
    {
        (string Text, WebAddress Page)[] offers =
        [
            (DinamicTranslationItems.Troubleshoot.Or("Troubleshoot"), Troubleshooting),
            (DinamicTranslationItems.ContactUs.Or("Contact Us"), WebAddress.Support),
        ];
        var popup = new MessegePopupViewModel { title = title, messege = message };
        switch (Array.FindAll(offers, offer => offer.Page.IsSet))
        {
            case [var first, var second]:
                popup.type = MessegePopupViewModel.Type.YesNoClosable;
                (popup.yesText, popup.onYes) = (first.Text, first.Page.Open);
                (popup.noText, popup.onNo) = (second.Text, second.Page.Open);
                break;
            case [var only]:
                popup.type = MessegePopupViewModel.Type.YesNo;
                (popup.yesText, popup.onYes, popup.noText) = (only.Text, only.Page.Open, "Close");
                break;
            default:
                (popup.type, popup.onClose) = (MessegePopupViewModel.Type.Ok, withNoPages);
                break;
        }
        popup.Show();
    }
}
