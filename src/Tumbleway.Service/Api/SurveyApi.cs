using System.Text.Json;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>Survey results. The game posts them straight from its HTTP client, without its sign-in, so this one request takes no token.</summary>
public static class SurveyApi
{
    public const int MaxMembers = 100;
    public const int MaxText = 4000;

    public static void Map(IEndpointRouteBuilder open)
    {
        open.MapPost("/survey-results", async (HttpContext http, IClubStore club, ServiceClock clock) =>
        {
            var text = await JsonBody.ReadTextAsync(http.Request, JsonBody.SmallLimit);
            using var doc = JsonBody.Parse(text);
            var body = doc.RootElement;
            var id = JsonBody.String(body, "id");
            if (string.IsNullOrEmpty(id) || id.Length > Patterns.MaxName) throw ServiceError.BadRequest("\"id\" must be 1 to 64 characters.");
            var table = JsonBody.String(body, "table");
            if (!Patterns.IsTable(table)) throw ServiceError.BadRequest("\"table\" must be 1 to 64 of letters, digits, \"_\" and \"-\".");
            var count = 0;
            foreach (var member in body.EnumerateObject())
            {
                if (++count > MaxMembers) throw ServiceError.BadRequest($"At most {MaxMembers} members.");
                var ok = member.Value.ValueKind switch
                {
                    // An unanswered yes/no question comes as null.
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null => true,
                    JsonValueKind.String => member.Value.GetString()!.Length <= MaxText,
                    _ => false,
                };
                if (!ok || member.Name.Length > Patterns.MaxName) throw ServiceError.BadRequest($"\"{member.Name}\" must be a number, a boolean, null or a text of at most {MaxText} characters.");
            }
            // The device id is kept only as a hash; the rest is stored as it came.
            var stored = new Dictionary<string, JsonElement>();
            foreach (var member in body.EnumerateObject())
                if (member.Name != "id") stored[member.Name] = member.Value;
            club.SaveSurvey(table!, Secrets.Hash(id), JsonSerializer.Serialize(stored, ApiJson.Default.DictionaryStringJsonElement), clock.Now);
            return Answers.Empty();
        });
    }
}
