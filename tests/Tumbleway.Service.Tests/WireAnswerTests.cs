/*
 * Replays one fixed script of HTTP requests against a running service, once for each store, and
 * compares the whole transcript with a stored text. Every request goes through the local function
 * Do, which adds the method, path template, status, headers and body to one builder. The requests
 * build on each other: later ones read what earlier ones wrote, so their order is part of the
 * expected text. Values that differ between runs are replaced by fixed words just before the
 * comparison.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Tumbleway.Service.Tests;

/// <summary>
/// A fixed run of requests answers exactly as wire-answers.txt holds (ids, tokens, times and the
/// id-masked course parts blanked): on either store, and through any change of how answers are made.
/// </summary>
public sealed class WireAnswerTests
{
    private static readonly string Expected = Path.Combine(AppContext.BaseDirectory, "wire-answers.txt");

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task AnswersAreTheSameByteForByte(string store)
    {
        var f = store == "sqlite" ? new ServiceFixture() : new PostgresServiceFixture();
        await f.InitializeAsync();
        _ = f.Service;
        var sb = new StringBuilder();
        async Task Do(string method, string path, string? token, string? body)
        {
            using var a = await f.Raw(new HttpMethod(method), path.Replace("{course}", f.CourseId).Replace("{player}", f.PlayerId), token, body);
            var text = await a.Content.ReadAsStringAsync();
            // The path is logged with its placeholders still in it, so the ids put into the
            // request never reach this line. HttpClient files Allow under the content headers,
            // which is why it is read from there.
            sb.Append(method).Append(' ').Append(path).Append(" -> ").Append((int)a.StatusCode).Append(' ').Append(a.Content.Headers.ContentType).Append(' ').Append(a.Content.Headers.Allow.Count > 0 ? "Allow:" + string.Join(",", a.Content.Headers.Allow) : "").AppendLine();
            sb.AppendLine(text);
        }
        var login = """{"acc":{"type":"desktop","id":"0123456789abcdef0123"},"name":"Név <&> שלום","permission":"Public","avatar":"AAEBAQABAAA="}""";
        await Do("POST", "/accounts/login", null, login);
        // Unlike the login above, this one gives the permission as a number and leaves out the
        // name and the avatar.
        await Do("POST", "/accounts/login", null, """{"acc":{"type":"desktop","id":"0ff0ff0ff0ff0ff0ff0ff"},"permission":0}""");
        await Do("POST", "/accounts/login", null, "not json");
        await Do("GET", "/users/{player}", f.Other, null);
        await Do("GET", "/users/{player}", null, null);
        await Do("DELETE", "/messages/{player}", f.Player, null);
        await Do("GET", "/courses/{course}", f.Other, null);
        await Do("GET", "/courses/{course}", f.Player, null);
        await Do("GET", "/courses?authorId={player}", f.Other, null);
        await Do("GET", "/courses?difficulty=9", f.Player, null);
        await Do("PUT", "/admin/courses/{course}", f.Admin, """{"tags":["expert","zen"],"quality":1,"notes":"n <b>"}""");
        await Do("PUT", "/admin/courses/{course}", f.Player, """{"quality":1}""");
        await Do("POST", "/admin/club", f.Admin, """{"theme":{"music":["Söng <x>"]},"layout":{"cards":["daily"],"groups":["expert"]},"start":""}""");
        await Do("PUT", "/admin/courses/{course}", f.Admin, """{"collection":"daily"}""");
        await Do("GET", "/club?v=1&b=Release", null, null);
        await Do("GET", "/admin/courses", f.Admin, null);
        await Do("POST", "/survey-results", null, """{"id":"device-1","table":"survey-results","ans-fun":4,"ans-like":true}""");
        await Do("POST", "/courses", null, "{}");
        await Do("POST", "/courses", f.Player, "{}");
        await Do("PUT", "/courses/{course}", f.Player, null);
        await Do("GET", "/nowhere", f.Player, null);
        await Do("DELETE", "/courses/{course}", f.Other, null);
        await Do("POST", "/accounts/delete", f.Other, "{}");
        // Known ids are replaced before the general patterns. Were a player id to match the next
        // pattern, it would become UID and could no longer be told from other users.
        var text = sb.ToString().Replace(f.CourseId, "COURSE").Replace(f.PlayerId, "PLAYER").Replace(f.Service.BaseUrl, "ORIGIN");
        text = Regex.Replace(text, "u[0-9a-f]{16}", "UID");
        text = Regex.Replace(text, "\"sessionCookie\":\"[^\"]+\"", "TOKEN");
        text = Regex.Replace(text, "\\d{4}-\\d\\d-\\d\\dT[0-9:.]+Z", "TIME");
        text = Regex.Replace(text, "C\\d{16}", "CID");
        // The key is kept through $1, so "cells":"abc" becomes "cells":"MASKED" and a missing or
        // renamed key still shows as a difference.
        text = Regex.Replace(text, "\"(sections|cells)\":\"[^\"]*\"", "\"$1\":\"MASKED\"");
        text = Regex.Replace(text, "daily-\\d{8}", "daily-DAY");
        await f.DisposeAsync();
        // The masked transcript is written before the comparison, so the file exists even when the
        // assertion fails. An unset or empty variable writes nothing.
        if (Environment.GetEnvironmentVariable("TW_WRITE_WIRE_ANSWERS") is { Length: > 0 } path) File.WriteAllText(path, text);
        Assert.Equal(File.ReadAllText(Expected), text);
    }
}
