using System.Net;
using System.Text;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class LimitTests
{
    private const string Id = "limits@example.org";

    private static Task<ServerUnderTest> StartSmallAsync() => ServerUnderTest.StartAsync(configure: options =>
    {
        // With token checks off, requests sent without a token get as far as the form and size
        // checks.
        options.RequireToken = false;
        options.Limits.MaxBodyBytes = 128 * 1024;
        options.Limits.MaxSaveBytes = 32 * 1024;
        options.Limits.MaxFieldBytes = 64;
    });

    public static TheoryData<string, string> Oversized() => new()
    {
        { "body", "Request body too large" },
        { "chunked body", "Request body too large" },
        { "save field", "Field SaveFile too large" },
        { "save field in multi-byte letters", "Field SaveFile too large" },
        { "id field", "Field Id too large" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task An_oversized_request_gets_413_and_the_server_keeps_serving(string what, string expected)
    {
        await using var server = await StartSmallAsync();
        // The last three cases stay under the body limit, so the field limit has to catch them.
        // The Cyrillic letter takes two bytes in UTF-8: 16,385 of them are 32,770 bytes against a
        // limit of 32,768, though a count of characters would let them pass. Percent-encoded they
        // grow to about 98,000 bytes, still below the 131,072 allowed for the body.
        HttpContent content = what switch
        {
            "body" => Upload(Id, new string('x', 130 * 1024)),
            "chunked body" => new ChunkedContent(Upload(Id, new string('x', 130 * 1024))),
            "save field" => Upload(Id, new string('x', (32 * 1024) + 1)),
            "save field in multi-byte letters" => Upload(Id, new string('ж', (16 * 1024) + 1)),
            _ => Upload(new string('a', 60) + "@example.org", "{}"),
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, Paths.Upload) { Content = content };

        var refused = await server.SendAsync(request);
        // Exactly 32 KiB sits on the limit and must be accepted, so the limit is inclusive.
        // Sending it after the refusal also proves that the same server still stores and answers.
        var upload = await server.PostAsync(Paths.Upload, null, ServerUnderTest.UploadFields(Id, new string('y', 32 * 1024)));
        var fetch = await server.PostAsync(Paths.Fetch, null, ("Id", Id), ("SaveFile", ""));

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, expected), (refused.Status, refused.Text));
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(new string('y', 32 * 1024), fetch.Text);
    }

    public static TheoryData<string, string, string> Malformed() => new()
    {
        { Paths.Fetch, "SaveFile=", "Missing field Id" },
        { Paths.Fetch, "Id=a%40b.org&Id=c%40d.org&SaveFile=", "Repeated field Id" },
        { Paths.Upload, "Id=a%40b.org&SaveFile=%7B%7D&LastSeen=", "Missing field Coins" },
        { Paths.Upload, "Id=a%40b.org&SaveFile=%7B%7D&LastSeen=&Coins=lots", "Field Coins is not a whole number" },
        { Paths.Upload, "Id=a%40b.org&SaveFile=%7B%00%7D&LastSeen=&Coins=1", "Field SaveFile holds a NUL character" },
        { Paths.Register, "Id=a%40b.org", "Missing field SaveFile" },
        { Paths.Promo, "Promo=4", "Missing field Idpromo" },
        { Paths.Promo, "Promo=4&Promo=5&Idpromo=1", "Repeated field Promo" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_form_with_missing_repeated_or_bad_fields_gets_400(string path, string body, string expected)
    {
        await using var server = await StartSmallAsync();
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
        };

        var reply = await server.SendAsync(request);

        Assert.Equal((HttpStatusCode.BadRequest, expected), (reply.Status, reply.Text));
    }

    [Fact]
    public async Task A_multipart_form_with_a_nul_character_gets_400()
    {
        await using var server = await StartSmallAsync();
        // Multipart values are not percent-encoded, so the NUL travels as it is. The reply names
        // the field here, whereas "%00" in a URL-encoded body gives "Malformed form".
        using var form = new MultipartFormDataContent
        {
            { new StringContent(Id), "Id" },
            { new StringContent("{\0}"), "SaveFile" },
            { new StringContent(""), "LastSeen" },
            { new StringContent("1"), "Coins" },
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, Paths.Upload) { Content = form };

        var reply = await server.SendAsync(request);

        Assert.Equal((HttpStatusCode.BadRequest, "Field SaveFile holds a NUL character"), (reply.Status, reply.Text));
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_gets_400()
    {
        await using var server = await StartSmallAsync();
        using var request = new HttpRequestMessage(HttpMethod.Post, Paths.Upload)
        {
            Content = new StringContent("{\"Id\":\"a@b.org\"}", Encoding.UTF8, "application/json"),
        };

        var reply = await server.SendAsync(request);

        Assert.Equal((HttpStatusCode.BadRequest, "Expected a form post"), (reply.Status, reply.Text));
    }

    /// <summary>
    /// Returns the content rather than sending it, so that a case can wrap it in ChunkedContent.
    /// </summary>
    private static FormUrlEncodedContent Upload(string id, string saveFile) =>
        new(ServerUnderTest.UploadFields(id, saveFile).Select(field => KeyValuePair.Create(field.Item1, field.Item2)));

    /// <summary>Sends its inner content without a length, as a chunked body.</summary>
    private sealed class ChunkedContent : HttpContent
    {
        private readonly HttpContent _inner;

        public ChunkedContent(HttpContent inner)
        {
            _inner = inner;
            // The wrapper starts with empty headers of its own; without this copy the server would
            // not be told that the body is a form.
            Headers.ContentType = inner.Headers.ContentType;
        }

        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) => _inner.CopyToAsync(stream);

        /// <summary>
        /// Returning false tells HttpClient that the length is unknown, so it sends the body in
        /// chunks without a Content-Length. The server can then find the excess only while reading.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
