namespace Velmora.Contracts.Pictures;

public sealed class PicturesClient
{
    readonly ServiceConnection connection;

    internal PicturesClient(ServiceConnection connection) => this.connection = connection;

    /// <summary>Stores one of the signed-in player's pictures and gives its address, relative to the service's.</summary>
    /// <param name="onProgress">Told the fraction sent, on the thread pool.</param>
    public async Task<string> UploadAsync(
        byte[] png,
        bool small,
        Action<float>? onProgress = null,
        CancellationToken cancel = default
    )
    {
        if (png.Length > ProfilePicture.MaxBytes)
            throw new ServiceException(ServiceError.TooLarge, ProfilePicture.TooLarge);
        var session = connection.RequiredSession;
        string address = ProfilePicture.AddressOf(session.Account.Id, small);
        await connection
            .SendAsync(HttpMethod.Put, address, new PngContent(png, onProgress), session.Token, cancel)
            .ConfigureAwait(false);
        return address;
    }

    /// <summary>Gives a player's PNG. Fails with <see cref="ServiceError.NotFound"/> when there is none.</summary>
    public async Task<byte[]> DownloadAsync(string userId, bool small)
    {
        using var response = await connection
            .OpenAsync(HttpMethod.Get, ProfilePicture.AddressOf(userId, small))
            .ConfigureAwait(false);
        return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
    }
}
