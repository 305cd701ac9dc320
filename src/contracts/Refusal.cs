namespace Velmora.Contracts;

/// <summary>The body of every answer that is not a success.</summary>
public sealed record Refusal(ServiceError Error, string Message);
