/*
 * Keeps the routes and JSON options that the clients share. ServiceConnection resolves a route
 * against an address ending in a slash, so routes have no leading slash: under /base/, "api/push"
 * gives /base/api/push, but "/api/push" would drop /base.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Contracts;

/// <summary>The routes, relative to the service's address, and the JSON form of their messages.</summary>
public static class Wire
{
    public const string Health = "health";
    public const string Providers = "api/providers";
    public const string Accounts = "api/accounts";
    public const string AnonymousSessions = "api/sessions/anonymous";
    public const string PasswordSessions = "api/sessions/password";
    public const string ProviderSessions = "api/sessions/provider";
    public const string PasswordResets = "api/password-resets";
    public const string Session = "api/session";
    public const string Account = "api/account";
    public const string Identities = "api/account/identities";
    public const string Records = "api/records";
    public const string Increments = "api/increments";
    public const string Boards = "api/boards";
    public const string Changes = "api/changes";
    public const string Pictures = "api/pictures";
    public const string Analytics = "api/analytics";
    public const string Push = "api/push";

    /// <summary>The server-sent event that carries a subscribed value.</summary>
    public const string ValueEvent = "value";

    /// <summary>The longest that the service leaves a subscription silent.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    public static JsonSerializerOptions Json { get; } = Configure(new(JsonSerializerDefaults.Web));

    /// <summary>
    /// Changes and returns the given instance, so call it before those options are first used,
    /// which locks them.
    /// </summary>
    public static JsonSerializerOptions Configure(JsonSerializerOptions options)
    {
        options.RespectNullableAnnotations = true;
        // A refusal body without "error" thus throws JsonException, and ReadRefusalAsync falls
        // back to Unavailable instead of reading the default, Invalid.
        options.RespectRequiredConstructorParameters = true;
        options.AllowDuplicateProperties = false;
        // Writes the member's name, so reordering ServiceError is harmless but renaming a member
        // changes the wire form.
        options.Converters.Add(new JsonStringEnumConverter<ServiceError>());
        return options;
    }
}
