using Dravena.Strata.MVVM;
using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>One message box. At most one of its actions is called, by the first button pressed. An empty text is left out.</summary>
public sealed class MessegePopupViewModel : ViewModel
{
    public enum Type
    {
        Closable = 0,
        YesNo = 1,

        /// <summary>Its one button calls <see cref="onClose"/>.</summary>
        Ok = 2,
        YesNoClosable = 3,
    }

    public enum Icon
    {
        None = 0,
        Exit = 1,
        Battery = 2,
        Bluetooth = 3,
        Internet = 4,

        /// <summary>Also shows the do-not-show-again <see cref="toggle"/>.</summary>
        Calibration = 5,
        TooMuchCalibClicks = 6,

        /// <summary>Yes runs <see cref="onSpecialOp"/> and takes effect a second later.</summary>
        ResetIMU = 7,
        GreatCalib = 8,

        /// <summary>Yes runs <see cref="onSpecialOp"/> and takes effect nine seconds later.</summary>
        ResetIMU270 = 10,
    }

    public Type type { get; set; }
    public Icon icon { get; set; }
    public string? title { get; set; }
    public string? messege { get; set; }
    public string? yesText { get; set; }
    public string? noText { get; set; }
    public string? okText { get; set; }
    public Action? onClose { get; set; }
    public Action? onYes { get; set; }
    public Action? onNo { get; set; }
    public Action? onSpecialOp { get; set; }

    /// <summary>The view's tick box, from the moment the popup is shown.</summary>
    public Toggle? toggle { get; set; }

    /// <summary>Yes does what cannot be undone: it is drawn in the danger colour, and Enter does not press it.</summary>
    public bool isDestructive { get; set; }

    /// <summary>How far below its usual place the box is shown; -1 leaves it there.</summary>
    public float top { get; set; } = -1;

    /// <summary>It was answered, or replaced by another popup. Whoever waits for a popup waits for this.</summary>
    public bool IsOver { get; internal set; }

    /// <summary>Shows a message that needs no answer but "OK".</summary>
    public static void Tell(string title, string advice, Icon icon = Icon.None) =>
        new MessegePopupViewModel
        {
            type = Type.Ok,
            icon = icon,
            title = title,
            messege = advice,
        }.Show();

    /// <summary>Shows it in place of any other popup.</summary>
    public void Show() => ReferenceManager.messegePopup.Set(this);

    public void Close() => onClose?.Invoke();

    public void Yes() => onYes?.Invoke();

    public void No() => onNo?.Invoke();

    public void SpecialOp() => onSpecialOp?.Invoke();

    public override void Dispose() => IsOver = true;
}
