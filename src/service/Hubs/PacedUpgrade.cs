using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Service.Hubs;

/// <summary>Upgrades a hub's request to a socket whose reads keep to the connection's pace of bytes and its address's.</summary>
/// <remarks>
/// Messages that no command counts, such as pings, would otherwise be read and parsed as fast as a socket carries
/// them. A read that overspends waits before it hands on what it read, so the sender's socket fills and it slows.
/// </remarks>
sealed class PacedUpgrade(IHttpUpgradeFeature inner, AddressPaces.Shared? address) : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync() => new PacedStream(await inner.UpgradeAsync(), address);

    sealed class PacedStream(Stream inner, AddressPaces.Shared? address) : Stream
    {
        // Reads of one socket come one at a time.
        readonly CommandPace own = new(
            TimeProvider.System,
            AddressPaces.ConnectionBytesPerSecond,
            4 * AddressPaces.ConnectionBytesPerSecond
        );

        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => false;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(
            Memory<byte> buffer,
            CancellationToken cancel = default
        )
        {
            int read = await inner.ReadAsync(buffer, cancel);
            var wait = own.Take(read);
            if (address is not null)
            {
                var addressWait = AddressPaces.TakeBytes(address, read);
                if (addressWait > wait)
                    wait = addressWait;
            }
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait, cancel);
            return read;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
            ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

        // A socket of a hub is read asynchronously only.
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override ValueTask WriteAsync(
            ReadOnlyMemory<byte> buffer,
            CancellationToken cancel = default
        ) => inner.WriteAsync(buffer, cancel);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
            inner.WriteAsync(buffer, offset, count, cancel);

        public override void Write(byte[] buffer, int offset, int count) =>
            inner.Write(buffer, offset, count);

        public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);

        public override void Flush() => inner.Flush();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }

        public override ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
