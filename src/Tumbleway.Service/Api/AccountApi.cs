using System.Text.Json;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>Sign-in, account deletion, messages and users.</summary>
public static class AccountApi
{
    public static readonly string[] PermissionNames = ["Offline", "Private", "Protected", "Public"];

    public static void Map(WebApplication app, ServiceContext service)
    {
        app.MapPost("/accounts/login", (Func<HttpContext, Task<IResult>>)(http => Login(http, service)));
        app.MapPost("/accounts/delete", (Func<HttpContext, Task<IResult>>)(http => Delete(http, service)));
        app.MapDelete("/messages/{userId}", (HttpContext http, string userId) =>
        {
            var user = Auth.User(http, service);
            if (Patterns.UserId(userId) != user.UserId) throw ServiceError.Forbidden("Only your own messages.");
            // The service keeps no messages of its own: nothing is left to delete.
            return Results.Text("{}", "application/json");
        });
        app.MapGet("/users/{userId}", (HttpContext http, string userId) =>
        {
            var viewer = Auth.User(http, service);
            var user = service.Store.GetUser(Patterns.UserId(userId)) ?? throw ServiceError.NotFound("User");
            return Results.Text(UserJson(user, viewer.UserId == user.UserId || viewer.Admin), "application/json");
        });
    }

    private static (byte[] Hash, string Type) LoginHash(JsonElement acc)
    {
        if (acc.ValueKind != JsonValueKind.Object) throw ServiceError.BadRequest("\"acc\" must be an object.");
        var type = JsonBody.String(acc, "type");
        var id = JsonBody.String(acc, "id");
        if (!Patterns.IsKey(type)) throw ServiceError.BadRequest("\"acc.type\" must be 1 to 32 of a-z, 0-9 and \"-\".");
        if (!Patterns.IsLoginId(id)) throw ServiceError.BadRequest("\"acc.id\" must be 16 to 128 characters of Base64 or hex.");
        return (Secrets.Hash(type + ":" + id), type!);
    }

    private static async Task<IResult> Login(HttpContext http, ServiceContext service)
    {
        using var doc = await JsonBody.ReadObjectAsync(http.Request);
        var body = doc.RootElement;
        if (JsonBody.Member(body, "acc") is not { } acc) throw ServiceError.BadRequest("\"acc\" is required.");
        var (hash, _) = LoginHash(acc);
        var name = JsonBody.String(body, "name") is { Length: > 0 } n ? Patterns.Name(n, "The name") : null;
        var permission = Permission(body);
        var avatar = JsonBody.String(body, "avatar");
        if (avatar != null && !Patterns.IsAvatar(avatar)) throw ServiceError.BadRequest("\"avatar\" must be an avatar code (Base64, at most 64 characters).");
        string? token = permission > 0 ? Secrets.NewToken() : null;
        var expires = service.Now + service.TokenLife;
        var user = service.Store.Login(hash, name, permission, avatar, token == null ? null : Secrets.Hash(token), expires);
        var json = "{\"user\":" + UserJson(user, true) +
                   ",\"permission\":" + CourseJson.Quote(PermissionNames[permission]) +
                   ",\"admin\":" + (user.Admin ? "true" : "false") +
                   ",\"sessionCookie\":" + CourseJson.Quote(token ?? "") +
                   (token != null ? ",\"expires\":" + CourseJson.Quote(CourseJson.Time(expires)) : "") + "}";
        return Results.Text(json, "application/json");
    }

    /// <summary>The permission as its number or its name; Protected stays what the player asked.</summary>
    private static int Permission(JsonElement body)
    {
        if (JsonBody.Member(body, "permission") is not { } p) return 1;
        if (p.ValueKind == JsonValueKind.String)
        {
            var index = Array.IndexOf(PermissionNames, p.GetString());
            return index >= 0 ? index : throw ServiceError.BadRequest("\"permission\" must be 0 to 3 or one of " + string.Join(", ", PermissionNames) + ".");
        }
        return JsonBody.Int(body, "permission", 0, 3)!.Value;
    }

    private static async Task<IResult> Delete(HttpContext http, ServiceContext service)
    {
        var user = Auth.User(http, service);
        var text = await JsonBody.ReadTextAsync(http.Request, JsonBody.SmallLimit);
        if (text.Trim().Length > 0)
        {
            using var doc = JsonBody.Parse(text);
            if (JsonBody.Member(doc.RootElement, "acc") is { } acc && !service.Store.IsLoginOf(user.UserId, LoginHash(acc).Hash))
                throw ServiceError.Forbidden("The sign-in record is not this account's.");
        }
        service.Store.DeleteAccount(user.UserId);
        return Results.Text("{}", "application/json");
    }

    public static string UserJson(UserRecord user, bool full) =>
        "{\"userId\":" + CourseJson.Quote(user.UserId) +
        ",\"avatar\":" + CourseJson.Quote(user.Avatar) +
        ",\"displayName\":" + CourseJson.Quote(full || user.Permission >= 2 ? user.DisplayName : "") + "}";
}
