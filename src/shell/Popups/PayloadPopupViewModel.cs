namespace Velmora.Shell;

/// <summary>A question about something, which is handed to the answer's action after the plain one has run.</summary>
public class PayloadPopupViewModel<T>(T payload, Action<T>? onPositive, Action<T>? onNegative)
    : PopupViewModel
{
    public PayloadPopupViewModel(PayloadPopupViewModel<T> other)
        : this(other.payload, other.onPositive_, other.onNegative_) =>
        (base.onPositive, base.onNegative) = (other.onPositive, other.onNegative);

    public T payload { get; set; } = payload;
    public Action<T>? onPositive_ { get; set; } = onPositive;
    public Action<T>? onNegative_ { get; set; } = onNegative;

    public override void Positive()
    {
        base.Positive();
        onPositive_?.Invoke(payload);
    }

    public override void Negative()
    {
        base.Negative();
        onNegative_?.Invoke(payload);
    }
}
