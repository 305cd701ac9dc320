using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>What one maker's cube says and understands, for the length of one connection.</summary>
abstract class Protocol
{
    /// <summary>One whole notification of <see cref="Notifier"/>.</summary>
    public event Action<byte[]>? Sent;

    /// <summary>Its service is the one that the cube advertises.</summary>
    public abstract Characteristic Notifier { get; }

    public abstract Characteristic Commands { get; }

    /// <summary>Takes one write to <see cref="Commands"/>. What it does not understand it ignores.</summary>
    public abstract void Receive(byte[] written);

    public abstract void Report(FaceStep step);

    public virtual void OnSubscribed() { }

    public virtual void Advance(float seconds) { }

    protected void Send(byte[] notification) => Sent?.Invoke(notification);
}
