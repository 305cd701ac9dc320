/*
 * Wraps the rest of the pipeline and turns what goes wrong there into a status with a JSON body. A
 * bare status of 400 or above keeps its number and gets a body from Explain, while an exception is
 * matched to a catch that sets both through AnswerAsync. Either needs a response that has not
 * started; once it has, an exception travels on up the pipeline unless the client has gone.
 */
using Velmora.Contracts;
using Velmora.Service.Storage;
using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Velmora.Service.Hosting;

/// <summary>Answers every failed request with a <see cref="Refusal"/>.</summary>
internal sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        // Catches are tried from the top, so an aborted request is dropped whatever was thrown,
        // and the catch for any exception has to stay last or it would take the cases of the
        // others.
        try
        {
            // A handler that sent its own error body has started the response, so the check after
            // this leaves that body alone.
            await next(context);
            if (context.Response is { HasStarted: false, StatusCode: >= Status400BadRequest and var status })
                await context.Response.WriteAsJsonAsync(Explain(status));
        }
        catch (Exception) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, and nobody is left to tell.
        }
        catch (ServiceException e) when (!context.Response.HasStarted)
        {
            // The message reaches the client as written, and headers set before the throw stay,
            // such as the Retry-After of WriteBound.
            await AnswerAsync(context, StatusOf(e.Error), new(e.Error, e.Message));
        }
        catch (Exception e) when (!context.Response.HasStarted && Database.IsFull(e))
        {
            // Writes outside the database's own transactions, such as Identity's, fail here.
            log.LogWarning(e, "{Endpoint} found the disk full", context.GetEndpoint());
            await AnswerAsync(
                context,
                Status507InsufficientStorage,
                new(ServiceError.StorageFull, StorageErrors.DiskFull)
            );
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            await AnswerAsync(context, e.StatusCode, Explain(e.StatusCode));
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            // Only the log gets the exception; the client gets a general text.
            log.LogError(e, "{Endpoint} failed", context.GetEndpoint());
            await AnswerAsync(context, Status500InternalServerError, Explain(Status500InternalServerError));
        }
    }

    static Task AnswerAsync(HttpContext context, int status, Refusal refusal)
    {
        // Set first, because writing the body starts the response and fixes the status.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(refusal);
    }

    /// <summary>
    /// A status without its own arm falls by range: 502 gives Unavailable, 405 gives Invalid.
    /// </summary>
    static Refusal Explain(int status) =>
        status switch
        {
            Status401Unauthorized => new(ServiceError.NotSignedIn, Refuse.NotSignedIn().Message),
            Status404NotFound => new(ServiceError.NotFound, "The service has nothing at this address."),
            Status413PayloadTooLarge => new(ServiceError.TooLarge, "The request is too large."),
            Status429TooManyRequests => new(
                ServiceError.TooManyRequests,
                "Too many requests. Try again in a minute."
            ),
            >= Status500InternalServerError => new(
                ServiceError.Unavailable,
                "The service failed. Try again later."
            ),
            _ => new(ServiceError.Invalid, "The request is malformed."),
        };

    /// <summary>
    /// Unavailable has no arm and gets 503, as would any error added without one.
    /// </summary>
    static int StatusOf(ServiceError error) =>
        error switch
        {
            ServiceError.Invalid => Status400BadRequest,
            ServiceError.WrongCredentials or ServiceError.NotSignedIn => Status401Unauthorized,
            ServiceError.Forbidden => Status403Forbidden,
            ServiceError.NotFound => Status404NotFound,
            ServiceError.Conflict => Status409Conflict,
            ServiceError.TooLarge => Status413PayloadTooLarge,
            ServiceError.TooManyRequests => Status429TooManyRequests,
            ServiceError.StorageFull => Status507InsufficientStorage,
            _ => Status503ServiceUnavailable,
        };
}
