using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tumbleway.Service.Api;

/// <summary>JSON answers as text with their content type.</summary>
public static class Answers
{
    public const string JsonType = "application/json; charset=utf-8";

    public static IResult Json(string text, int status = 200) => Results.Text(text, JsonType, Encoding.UTF8, status);

    public static IResult Json<T>(T value, JsonTypeInfo<T> type, int status = 200) => Json(JsonSerializer.Serialize(value, type), status);

    /// <summary>The account routes have always named no charset; clients read them as UTF-8 either way.</summary>
    public static IResult AccountJson<T>(T value, JsonTypeInfo<T> type) => Results.Text(JsonSerializer.Serialize(value, type), "application/json");

    public static IResult Empty() => Json(EmptyAnswer.Value, ApiJson.Default.EmptyAnswer);
}
