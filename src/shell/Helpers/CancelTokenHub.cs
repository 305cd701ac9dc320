using Velmora.Engine;

namespace Common.Code;

/// <summary>A cancellation source that renews itself whenever it is cancelled. Main thread only.</summary>
public sealed class CancelTokenHub : IDisposable
{
    readonly List<CancellationTokenRegistration> links = [];
    CancellationTokenSource tokenSource = new();

    public bool IsDisposed { get; private set; }

    /// <inheritdoc cref="GetToken"/>
    public CancellationToken Token => GetToken();

    public static implicit operator CancellationToken(CancelTokenHub hub) => hub.GetToken();

    /// <summary>A token that a combined one has cancelled is handed out once more; the next is fresh.</summary>
    public CancellationToken GetToken()
    {
        ThrowIfDisposed();
        var token = tokenSource.Token;
        if (token.IsCancellationRequested)
            Cancel();
        return token;
    }

    public void Cancel()
    {
        ThrowIfDisposed();
        var ended = tokenSource;
        tokenSource = new();
        Release(ended);
    }

    public void CancelSafely()
    {
        if (!IsDisposed)
            Cancel();
    }

    /// <summary>Lets another token cancel the current one too.</summary>
    public CancelTokenHub Combine(CancellationToken other)
    {
        ThrowIfDisposed();
        links.Add(other.Register(tokenSource.Cancel));
        return this;
    }

    public CancelTokenHub CancelAfter(TimeSpan time)
    {
        Later().Forget();
        return this;

        async Task Later()
        {
            await Wait.RealSeconds((float)time.TotalSeconds).AsTask();
            CancelSafely();
        }
    }

    public void Dispose()
    {
        ThrowIfDisposed();
        IsDisposed = true;
        Release(tokenSource);
    }

    public void ThrowIfDisposed()
    {
        if (IsDisposed)
            throw new ObjectDisposedException(
                null,
                "CancelTokenHub Already disposed, create new one to use!"
            );
    }

    void Release(CancellationTokenSource source)
    {
        links.ForEach(link => link.Dispose());
        links.Clear();
        source.Cancel();
        source.Dispose();
    }
}
