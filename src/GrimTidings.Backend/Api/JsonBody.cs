/*
 * Turns a request body into a typed object or a ready error answer. ReadAsync checks the declared
 * length, then the content type, then counts the bytes as they arrive, and only then parses them
 * with Options; the first check that fails decides the status. Errors builds the plain 4xx
 * answers, here and for the session checks.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GrimTidings.Backend.Api;

/// <summary>
/// Reads a request body as JSON with a hard size limit, whatever the server in front does (Kestrel's own limit,
/// the test host's none): a declared or actual length over the limit is 413, bad JSON or unknown members 400.
/// </summary>
public static class JsonBody
{
    /// <summary>
    /// The web defaults would accept a number in quotes; Strict makes "5" fail for an int. Both
    /// settings fail as a JsonException, which ReadAsync turns into a 400.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// ReadAsync fills exactly one side: Error is null on success, Value on failure.
    /// </summary>
    public sealed record Result<T>(T? Value, IResult? Error);

    public static async Task<Result<T>> ReadAsync<T>(HttpRequest request, int maxBytes)
        where T : class
    {
        // ContentLength is null for a chunked body, and null > maxBytes is false, so such a body
        // is measured only by the loop below.
        if (request.ContentLength > maxBytes)
        {
            return new Result<T>(null, TooLarge(maxBytes));
        }

        if (request.ContentType is not { } type || !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return new Result<T>(null, Results.Json(new ErrorResponse("the body must be application/json"), statusCode: StatusCodes.Status415UnsupportedMediaType));
        }

        var buffer = new MemoryStream();
        var chunk = new byte[4096];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            // Checked before the write, so the buffer never outgrows maxBytes: with 16384, a total
            // of exactly 16384 passes and one byte more gives 413.
            if (buffer.Length + read > maxBytes)
            {
                return new Result<T>(null, TooLarge(maxBytes));
            }

            buffer.Write(chunk, 0, read);
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(buffer.ToArray(), Options);
            // The JSON literal null is what arrives here as null; a body of zero bytes throws
            // JsonException and takes the catch.
            return value is null
                ? new Result<T>(null, Errors.BadRequest("the body is empty"))
                : new Result<T>(value, null);
        }
        catch (JsonException)
        {
            return new Result<T>(null, Errors.BadRequest("the body is not valid JSON for this request"));
        }
    }

    private static IResult TooLarge(int maxBytes) =>
        Results.Json(new ErrorResponse("the body is larger than " + maxBytes + " bytes"), statusCode: StatusCodes.Status413PayloadTooLarge);
}

public static class Errors
{
    public static IResult BadRequest(string message) => Results.Json(new ErrorResponse(message), statusCode: StatusCodes.Status400BadRequest);

    public static IResult Unauthorized(string message) => Results.Json(new ErrorResponse(message), statusCode: StatusCodes.Status401Unauthorized);

    public static IResult NotFound(string message) => Results.Json(new ErrorResponse(message), statusCode: StatusCodes.Status404NotFound);
}
