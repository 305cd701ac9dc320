namespace Velmora.Service.Storage;

/// <summary>
/// Lets the holders of one key take turns in this process, while those of other keys go on beside them. A key
/// that nobody holds or waits for costs nothing.
/// </summary>
/// <remarks>Thread-safe.</remarks>
internal sealed class Turns
{
    readonly Dictionary<string, Gate> gates = [];

    /// <summary>Waits for the key's turn, which lasts until the result is disposed.</summary>
    public async Task<IDisposable> TakeAsync(string key)
    {
        Gate gate;
        lock (gates)
        {
            if (!gates.TryGetValue(key, out gate!))
                gates[key] = gate = new();
            gate.Users++;
        }
        await gate.Semaphore.WaitAsync();
        return new Turn(this, key, gate);
    }

    void Return(string key, Gate gate)
    {
        gate.Semaphore.Release();
        lock (gates)
            if (--gate.Users == 0)
                gates.Remove(key);
    }

    sealed class Gate
    {
        public readonly SemaphoreSlim Semaphore = new(1);
        public int Users;
    }

    sealed class Turn(Turns turns, string key, Gate gate) : IDisposable
    {
        int returned;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref returned, 1) == 0)
                turns.Return(key, gate);
        }
    }
}
