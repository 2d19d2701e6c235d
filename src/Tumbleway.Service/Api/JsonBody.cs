/*
 * Takes a request body in two stages: ReadTextAsync gathers and decodes the bytes under a cap,
 * then Parse makes a document whose root must be an object. ReadObjectAsync chains both with the
 * small cap. String, Int and Strings look values up through Member, so a missing member and a JSON
 * null both give null, while a wrong type is a bad request. The caller owns the returned document
 * and must read its elements before disposing it.
 */
using System.Text;
using System.Text.Json;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Api;

/// <summary>Request bodies read within their size cap and depth limit, and the typed members of a JSON object.</summary>
public static class JsonBody
{
    public const int SmallLimit = 64 * 1024;
    /// <summary>
    /// The web host's own body cap is this plus 4096 bytes, so changing it moves both.
    /// </summary>
    public const int CourseLimit = 4 * 1024 * 1024;
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth };

    /// <summary>The body as UTF-8 text, refused with 413 beyond the limit (also when the client sent no length).</summary>
    public static async Task<string> ReadTextAsync(HttpRequest request, int limit)
    {
        // Without a declared length this comparison is false, and the count in the loop decides.
        if (request.ContentLength > limit) throw ServiceError.TooLarge(limit);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            // Tested before the write, so the buffer never holds more than the limit; a body of
            // exactly that size passes.
            if (buffer.Length + n > limit) throw ServiceError.TooLarge(limit);
            buffer.Write(chunk, 0, n);
        }
        try
        {
            // The second argument makes bad bytes throw instead of turning into replacement
            // characters. GetBuffer may have spare room at its end, hence the explicit length.
            return new UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            throw ServiceError.BadRequest("The body is not UTF-8 text.");
        }
    }

    public static JsonDocument Parse(string text)
    {
        try
        {
            var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw ServiceError.BadRequest("The body must be a JSON object.");
            }
            return doc;
        }
        catch (JsonException e)
        {
            throw ServiceError.BadRequest("The body is not JSON: " + e.Message);
        }
    }

    public static async Task<JsonDocument> ReadObjectAsync(HttpRequest request) => Parse(await ReadTextAsync(request, SmallLimit));

    public static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    public static string? String(JsonElement obj, string name)
    {
        if (Member(obj, name) is not { } v) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw ServiceError.BadRequest($"\"{name}\" must be a string.");
    }

    public static int? Int(JsonElement obj, string name, int min, int max)
    {
        if (Member(obj, name) is not { } v) return null;
        // The kind is tested first because TryGetInt32 throws on anything but a number; it returns
        // false for fractions and overflow.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < min || n > max)
            throw ServiceError.BadRequest($"\"{name}\" must be a whole number from {min} to {max}.");
        return n;
    }

    public static List<string>? Strings(JsonElement obj, string name, int maxCount)
    {
        if (Member(obj, name) is not { } v) return null;
        if (v.ValueKind != JsonValueKind.Array) throw ServiceError.BadRequest($"\"{name}\" must be a list of strings.");
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
        {
            // A null entry is refused here too, so GetString below can't give null.
            if (item.ValueKind != JsonValueKind.String) throw ServiceError.BadRequest($"\"{name}\" must be a list of strings.");
            list.Add(item.GetString()!);
        }
        if (list.Count > maxCount) throw ServiceError.BadRequest($"\"{name}\" holds more than {maxCount} entries.");
        return list;
    }
}
