/*
 * Pins down which addresses SurveyPoster accepts, what it sends and how it reports the reply. A
 * recording handler takes the place of the network: it returns a fixed status and keeps the
 * request, so a test can see both the outgoing body and whether anything was sent at all.
 */
using System.Net;
using Tumbleway.Services;

namespace Tumbleway.Tests.Services;

/// <summary>The survey poster's rules, against a handler that records what would go out.</summary>
public sealed class SurveyPosterTests
{
    /// <summary>
    /// The host must match as a whole: 127.0.0.1.example only begins like a loopback address and is
    /// refused. A user name and password in the address are refused even over https.
    /// </summary>
    [Theory]
    [InlineData("https://survey.example/results", true)]
    [InlineData("http://127.0.0.1:5000/survey-results", true)]
    [InlineData("http://[::1]:5000/survey-results", true)]
    [InlineData("http://localhost:5000/survey-results", true)]
    [InlineData("http://survey.example/results", false)]
    [InlineData("http://127.0.0.1.example/results", false)]
    [InlineData("https://user:pw@survey.example/", false)]
    [InlineData("ftp://survey.example/", false)]
    [InlineData("", false)]
    public void OnlyHttpsOrPlainHttpToThisMachine(string url, bool ok) => Assert.Equal(ok, SurveyPoster.IsAllowedAddress(url));

    [Theory]
    [InlineData(HttpStatusCode.OK, true, "")]
    [InlineData(HttpStatusCode.Found, false, "redirect refused (302)")]
    [InlineData(HttpStatusCode.BadRequest, false, "status 400")]
    public async Task TheBodyGoesAsJsonAndOnlyA2xxCounts(HttpStatusCode status, bool ok, string error)
    {
        var handler = new Recorder(status);
        using var poster = new SurveyPoster(handler);

        var result = await poster.PostAsync("https://survey.example/results", """{"id":"1","table":"t"}""");

        // A success carries an empty error. A redirect is a failure with its own message, and
        // other failures give the numeric status.
        Assert.Equal((ok, error), (result.Ok, result.Error));
        Assert.Equal(HttpMethod.Post, handler.Method);
        Assert.Equal("application/json", handler.ContentType);
        Assert.Equal("""{"id":"1","table":"t"}""", handler.Body);
    }

    [Fact]
    public async Task ABodyOver64KiBOrARefusedAddressIsNeverSent()
    {
        var handler = new Recorder(HttpStatusCode.OK);
        using var poster = new SurveyPoster(handler);

        // The JSON around the filler adds 8 bytes, so the body is just over the limit.
        var big = await poster.PostAsync("https://survey.example/results", "{\"a\":\"" + new string('x', SurveyPoster.MaxBodyBytes) + "\"}");
        var plain = await poster.PostAsync("http://survey.example/results", "{}");

        Assert.False(big.Ok);
        Assert.False(plain.Ok);
        // Both posts share this handler, so a null method proves that neither reached it.
        Assert.Null(handler.Method);
    }

    private sealed class Recorder(HttpStatusCode status) : HttpMessageHandler
    {
        public HttpMethod? Method { get; private set; }
        public string? ContentType { get; private set; }
        public string? Body { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Method = request.Method;
            ContentType = request.Content?.Headers.ContentType?.MediaType;
            // Read while the request is still being handled, because its content may be disposed
            // once the post returns.
            Body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            return new HttpResponseMessage(status);
        }
    }
}
