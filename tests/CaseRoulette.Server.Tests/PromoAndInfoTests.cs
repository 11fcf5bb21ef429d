/*
 * Covers the small queries: promo codes by slot, the version text and the server time. Promo tests
 * start a server with the Codes table and ask through AskSlotAsync, while the others use default
 * options, a changed version setting or a moved test clock.
 */
using System.Net;
using System.Text;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class PromoAndInfoTests
{
    /// <summary>
    /// Slots are text, not numbers, so "015" and "15" hold different codes. Slot "125" is
    /// configured with an empty code, and "4" and "5" share one.
    /// </summary>
    private static readonly Dictionary<string, string> Codes = new(StringComparer.Ordinal)
    {
        ["4"] = "WELCOME",
        ["015"] = "ZERO-FIFTEEN",
        ["15"] = "FIFTEEN",
        ["125"] = "",
        ["25"] = "LAST slot ✓",
        ["5"] = "WELCOME",
    };

    /// <summary>
    /// The server gets a copy, so the static table shared by the tests stays as it is.
    /// </summary>
    private static Task<ServerUnderTest> StartWithCodesAsync() =>
        ServerUnderTest.StartAsync(configure: options => options.PromoSlots = new Dictionary<string, string>(Codes, StringComparer.Ordinal));

    private static Task<Reply> AskSlotAsync(ServerUnderTest server, string slot) =>
        server.PostAsync(Paths.Promo, null, ("Promo", slot), ("Idpromo", "1"));

    [Theory]
    [InlineData("4", "WELCOME")]
    [InlineData("5", "WELCOME")]
    [InlineData("015", "ZERO-FIFTEEN")]
    [InlineData("15", "FIFTEEN")]
    [InlineData("25", "LAST slot ✓")]
    public async Task A_slot_answers_the_code_it_holds(string slot, string code)
    {
        await using var server = await StartWithCodesAsync();

        var reply = await AskSlotAsync(server, slot);

        Assert.Equal((HttpStatusCode.OK, code), (reply.Status, reply.Text));
    }

    [Fact]
    public async Task A_slot_without_a_code_answers_a_text_no_player_enters()
    {
        await using var server = await StartWithCodesAsync();

        var replies = new List<string>();
        // An empty code, an unknown slot, an empty slot and extra leading zeros must look the same
        // to the player: one non-empty text that equals no configured code.
        foreach (var slot in new[] { "125", "9", "", "0015" })
        {
            replies.Add((await AskSlotAsync(server, slot)).Text);
        }

        Assert.All(replies, reply => Assert.NotEqual("", reply));
        Assert.All(replies, reply => Assert.DoesNotContain(reply, Codes.Values));
        Assert.Single(replies.Distinct());
    }

    [Fact]
    public async Task The_version_query_answers_1_11_exactly()
    {
        await using var server = await ServerUnderTest.StartAsync();
        using var empty = new HttpRequestMessage(HttpMethod.Post, Paths.Version)
        {
            Content = new FormUrlEncodedContent([]),
        };

        var reply = await server.SendAsync(empty);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        // Comparing bytes also rules out a byte order mark or a trailing line break.
        Assert.Equal("1.11"u8.ToArray(), reply.Body);
    }

    [Fact]
    public async Task The_version_text_is_a_setting()
    {
        await using var server = await ServerUnderTest.StartAsync(configure: options => options.VersionText = "1.12");

        var reply = await server.PostAsync(Paths.Version, null);

        Assert.Equal("1.12", reply.Text);
    }

    [Fact]
    public async Task The_time_query_answers_the_server_clock_as_text()
    {
        await using var server = await ServerUnderTest.StartAsync();
        // The clock moves after the start, so the reply must come from a reading at request time.
        // Single digits show the zero padding: 4 becomes "04".
        server.Clock.Now = new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

        // Uses the client directly because Reply carries no headers and the content type is
        // checked below.
        using var response = await server.Client.GetAsync(Paths.Time);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/plain; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        Assert.Equal("2031-04-05 06:07:08", Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync()));
    }
}
