using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumbleway.Service.Api;

/// <summary>
/// The answers' JSON, made at build time. Names are camel case, and the default encoder escapes
/// as the service always has (non-ASCII and HTML-sensitive characters as \u escapes).
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(UserView))]
[JsonSerializable(typeof(LoginAnswer))]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(EmptyAnswer))]
[JsonSerializable(typeof(ClubConfig))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(IReadOnlyList<string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
public sealed partial class ApiJson : JsonSerializerContext;
