/*
 * Serves the account routes: Login turns a sign-in record into a user and token, Delete removes
 * the viewer's account, and two small handlers answer for messages and users. LoginHash is shared
 * by Login and Delete, so a record is checked and hashed the same way when it signs in and when it
 * confirms a deletion. Bad input leaves as a thrown ServiceError, and user state lives in
 * IUserStore.
 */
using System.Text.Json;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>Sign-in, account deletion, messages and users.</summary>
public static class AccountApi
{
    /// <summary>
    /// The position is the permission's number: Permission maps a name to its index and Login maps
    /// the number back, so reordering changes what stored numbers mean.
    /// </summary>
    public static readonly string[] PermissionNames = ["Offline", "Private", "Protected", "Public"];

    /// <summary>Sign-in takes no token; the rest go on the signed-in group.</summary>
    public static void Map(IEndpointRouteBuilder open, IEndpointRouteBuilder signedIn)
    {
        open.MapPost("/accounts/login", Login);
        signedIn.MapPost("/accounts/delete", Delete);
        signedIn.MapDelete("/messages/{userId}", (HttpContext http, string userId) =>
        {
            if (Patterns.UserId(userId) != http.Viewer().UserId) throw ServiceError.Forbidden("Only your own messages.");
            // The service keeps no messages of its own: nothing is left to delete.
            return Answers.AccountJson(EmptyAnswer.Value, ApiJson.Default.EmptyAnswer);
        });
        signedIn.MapGet("/users/{userId}", (HttpContext http, string userId, IUserStore users) =>
        {
            var viewer = http.Viewer();
            var user = users.GetUser(Patterns.UserId(userId)) ?? throw ServiceError.NotFound("User");
            return Answers.AccountJson(UserView.Of(user, viewer.UserId == user.UserId || viewer.Admin), ApiJson.Default.UserView);
        });
    }

    /// <summary>
    /// Hashes type and id together, so equal ids under different types are different sign-ins. Keys
    /// hold no colon, which keeps the joined text unambiguous.
    /// </summary>
    private static (byte[] Hash, string Type) LoginHash(JsonElement acc)
    {
        if (acc.ValueKind != JsonValueKind.Object) throw ServiceError.BadRequest("\"acc\" must be an object.");
        var type = JsonBody.String(acc, "type");
        var id = JsonBody.String(acc, "id");
        if (!Patterns.IsKey(type)) throw ServiceError.BadRequest("\"acc.type\" must be 1 to 32 of a-z, 0-9 and \"-\".");
        if (!Patterns.IsLoginId(id)) throw ServiceError.BadRequest("\"acc.id\" must be 16 to 128 characters of Base64 or hex.");
        return (Secrets.Hash(type + ":" + id), type!);
    }

    private static async Task<IResult> Login(HttpContext http, IUserStore users, ServiceClock clock)
    {
        using var doc = await JsonBody.ReadObjectAsync(http.Request);
        var body = doc.RootElement;
        if (JsonBody.Member(body, "acc") is not { } acc) throw ServiceError.BadRequest("\"acc\" is required.");
        var (hash, _) = LoginHash(acc);
        // An empty name counts as absent and reaches the store as null.
        var name = JsonBody.String(body, "name") is { Length: > 0 } n ? Patterns.Name(n, "The name") : null;
        var permission = Permission(body);
        var avatar = JsonBody.String(body, "avatar");
        if (avatar != null && !Patterns.IsAvatar(avatar)) throw ServiceError.BadRequest("\"avatar\" must be an avatar code (Base64, at most 64 characters).");
        // Permission 0 (Offline) gets no token: the answer then carries an empty token and a null
        // expiry.
        string? token = permission > 0 ? Secrets.NewToken() : null;
        var expires = clock.Now + clock.TokenLife;
        // The store receives only the token's hash; the plain token appears just in this answer.
        var user = users.Login(hash, name, permission, avatar, token == null ? null : Secrets.Hash(token), expires);
        var answer = new LoginAnswer(UserView.Of(user, true), PermissionNames[permission], user.Admin, token ?? "", token != null ? CourseJson.Time(expires) : null);
        return Answers.AccountJson(answer, ApiJson.Default.LoginAnswer);
    }

    /// <summary>The permission as its number or its name; Protected stays what the player asked.</summary>
    private static int Permission(JsonElement body)
    {
        // A missing permission means 1, Private.
        if (JsonBody.Member(body, "permission") is not { } p) return 1;
        if (p.ValueKind == JsonValueKind.String)
        {
            // Names match by exact case: "Public" gives 3, while "public" gives -1 and is refused,
            // as is the string "3".
            var index = Array.IndexOf(PermissionNames, p.GetString());
            return index >= 0 ? index : throw ServiceError.BadRequest("\"permission\" must be 0 to 3 or one of " + string.Join(", ", PermissionNames) + ".");
        }
        return JsonBody.Int(body, "permission", 0, 3)!.Value;
    }

    /// <summary>
    /// The body is optional. If it holds "acc", that record must belong to the signed-in user, and
    /// this is tested before anything is deleted.
    /// </summary>
    private static async Task<IResult> Delete(HttpContext http, IUserStore users)
    {
        var user = http.Viewer();
        var text = await JsonBody.ReadTextAsync(http.Request, JsonBody.SmallLimit);
        if (text.Trim().Length > 0)
        {
            using var doc = JsonBody.Parse(text);
            if (JsonBody.Member(doc.RootElement, "acc") is { } acc && !users.IsLoginOf(user.UserId, LoginHash(acc).Hash))
                throw ServiceError.Forbidden("The sign-in record is not this account's.");
        }
        users.DeleteAccount(user.UserId);
        return Answers.AccountJson(EmptyAnswer.Value, ApiJson.Default.EmptyAnswer);
    }
}
