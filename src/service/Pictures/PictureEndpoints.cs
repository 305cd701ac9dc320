/*
 * Serves and stores one PNG per player and folder over HTTP. Both routes share a group that
 * requires an authorized caller; a download may name another player, an upload only the caller. An
 * upload passes the cheap checks first (folder, owner, declared length), is then read whole into
 * memory, and is checked by Png and against the folder's own side limit. Only after that does a
 * database write charge the budget and replace the old row.
 */
using System.Net.Mime;
using Microsoft.AspNetCore.Mvc;
using Microsoft.EntityFrameworkCore;
using Velmora.Contracts;
using Velmora.Contracts.Pictures;
using Velmora.Service.Accounts;
using Velmora.Service.Hosting;
using Velmora.Service.Storage;

namespace Velmora.Service.Pictures;

/// <summary>Profile pictures. They lie in the database, so one backup holds everything.</summary>
internal static class PictureEndpoints
{
    public static void MapPictures(this IEndpointRouteBuilder app)
    {
        var picture = app.MapGroup(Wire.Pictures + "/{folder}/{userId}.png").RequireAuthorization();
        picture.MapGet("", DownloadAsync);
        picture
            .MapPut("", UploadAsync)
            .WithMetadata(new RequestSizeLimitAttribute(ProfilePicture.MaxBytes))
            .WithWriteBound(ProfilePicture.MaxBytes);
    }

    static async Task<IResult> DownloadAsync(string folder, string userId, Database database)
    {
        CheckFolder(folder);
        await using var db = database.Open();
        // FindAsync takes the key's parts by position, user before folder; both are strings, so a
        // swap would still compile.
        return await db.Pictures.FindAsync(userId, folder) is { } picture
            ? Results.Bytes(picture.Png, MediaTypeNames.Image.Png)
            : throw new ServiceException(ServiceError.NotFound, "This player has no picture.");
    }

    static async Task UploadAsync(
        string folder,
        string userId,
        HttpContext context,
        Database database,
        StorageBudget budget,
        ServiceSettings settings
    )
    {
        CheckFolder(folder);
        if (userId != context.User.UserId)
            throw Refuse.Forbidden("You can change only your own picture.");
        // A chunked body declares no length; null > MaxBytes is false, so it goes on to the read
        // below, under the route's size limit.
        if (context.Request.ContentLength > ProfilePicture.MaxBytes)
            throw Refuse.TooLarge(ProfilePicture.TooLarge);

        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        byte[] png = body.ToArray();
        if (!Png.IsValid(png))
            throw Refuse.Invalid(
                $"A picture must be a PNG of at most {ProfilePicture.MaxSide} pixels a side."
            );
        int most = folder is ProfilePicture.SmallFolder ? settings.SmallPictureSide : settings.PictureSide;
        // SizeOf trusts the header, so it must follow IsValid. The var pattern always matches and
        // only names the two sides.
        if (Png.SizeOf(png) is var (width, height) && Math.Max(width, height) > most)
            throw Refuse.Invalid(
                $"A picture in {folder} can be at most {most} pixels a side; this one is {width} x {height}."
            );

        await database.WriteAsUserAsync(
            userId,
            async db =>
            {
                var old = db.Pictures.Where(old => old.UserId == userId && old.Folder == folder);
                // Gives 0 when there is no old picture. It must run before the delete, which takes
                // effect at once: replacing 30,000 bytes with 20,000 charges -10,000.
                long replaced = await old.Select(picture => (long)picture.Png.Length).SingleOrDefaultAsync();
                await budget.ChargeAsync(db, userId, png.Length - replaced);
                await old.ExecuteDeleteAsync();
                db.Pictures.Add(new(userId, folder, png));
            }
        );
    }

    static void CheckFolder(string folder)
    {
        if (folder is not (ProfilePicture.FullFolder or ProfilePicture.SmallFolder))
            throw Refuse.Forbidden("No pictures lie in this folder.");
    }
}
