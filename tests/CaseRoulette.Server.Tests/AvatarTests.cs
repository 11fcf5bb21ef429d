/*
 * Tests the avatar address over HTTP, with a server started for each test and disposed at its end.
 * GetAsync boils a response down to status, media type and bytes, which the tests then compare or
 * decode as an image.
 */
using System.Net;
using CaseRoulette.Server.Avatars;
using CaseRoulette.Server.Tests.Support;
using StbImageSharp;

namespace CaseRoulette.Server.Tests;

public sealed class AvatarTests
{
    /// <summary>
    /// The body is read in full before the response is disposed. An error status is returned and
    /// not thrown, so a test can assert on it.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string? Type, byte[] Body)> GetAsync(HttpClient client, string path)
    {
        using var response = await client.GetAsync(path);
        return (response.StatusCode, response.Content.Headers.ContentType?.MediaType, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The second seed has encoded slashes, the third encoded non-ASCII text; both must be taken as
    /// plain seeds and still give a picture.
    /// </summary>
    [Theory]
    [InlineData("avatar/abc.png")]
    [InlineData("avatar/..%2F..%2Fetc%2Fpasswd.png")]
    [InlineData("avatar/%D0%B8%D0%B3%D1%80%D0%BE%D0%BA%20%F0%9F%94%AA.png")]
    public async Task Any_seed_gives_a_128_pixel_png(string path)
    {
        await using var server = await ServerUnderTest.StartAsync();

        var (status, type, body) = await GetAsync(server.Client, path);
        // Decoding the body proves that it is a real image, which the content type alone would
        // not.
        var image = ImageResult.FromMemory(body);

        Assert.Equal((HttpStatusCode.OK, "image/png"), (status, type));
        Assert.Equal((128, 128), (image.Width, image.Height));
    }

    [Fact]
    public async Task The_same_seed_gives_the_same_picture_and_another_seed_another()
    {
        await using var server = await ServerUnderTest.StartAsync();

        var first = await GetAsync(server.Client, "avatar/player-one.png");
        var again = await GetAsync(server.Client, "avatar/player-one.png");
        var other = await GetAsync(server.Client, "avatar/player-two.png");

        // Arrays are compared byte by byte here, so even a change in the encoding between two
        // requests would fail.
        Assert.Equal(first.Body, again.Body);
        Assert.NotEqual(first.Body, other.Body);
    }

    [Fact]
    public async Task The_link_for_an_account_carries_no_email_and_serves_a_picture()
    {
        await using var server = await ServerUnderTest.StartAsync();

        var link = AvatarLink.For(server.Client.BaseAddress!, "someone@example.org");
        var (status, type, _) = await GetAsync(server.Client, link.AbsoluteUri);

        Assert.DoesNotContain("someone", link.AbsoluteUri, StringComparison.Ordinal);
        Assert.Equal((HttpStatusCode.OK, "image/png"), (status, type));
    }

    [Fact]
    public async Task A_seed_past_its_cap_gets_400()
    {
        await using var server = await ServerUnderTest.StartAsync();

        // 300 characters lie beyond the cap; the exact limit is not pinned here.
        var (status, _, _) = await GetAsync(server.Client, "avatar/" + new string('s', 300) + ".png");

        Assert.Equal(HttpStatusCode.BadRequest, status);
    }
}
