/*
 * Checks that sign-in tokens are minted and verified consistently, and that altered ones are
 * turned down with the right status. Tokens come from two sources: IdTokens.Mint, and the helpers
 * Payload and Token, which build the same three-part form by hand so that a row can change a
 * single part. Key and Now are fixed, so no result depends on the real clock.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using CaseRoulette.Server.Auth;
using CaseRoulette.Server.Tests.Support;

namespace CaseRoulette.Server.Tests;

public sealed class IdTokensTests
{
    /// <summary>
    /// The bytes 1 to 32 in order; reversed they give a different key of the same length, which one
    /// of the rows below uses.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    /// <summary>
    /// A whole second, because the token stores times as Unix seconds and the claims are compared
    /// for equality after the round trip.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2030, 6, 1, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_minted_token_verifies_with_its_claims()
    {
        var token = IdTokens.Mint("player@example.org", "Игрок", TimeSpan.FromHours(1), Key, new TestClock(Now));

        var status = IdTokens.Check(token, Key, Now.AddMinutes(30), out var claims);

        Assert.Equal(IdTokenStatus.Valid, status);
        Assert.Equal(new IdTokenClaims("player@example.org", "Игрок", Now, Now.AddHours(1)), claims);
        Assert.True(IdTokens.TryVerify(token, Key, Now, out var email));
        Assert.Equal("player@example.org", email);
    }

    public static TheoryData<string, IdTokenStatus> Forged()
    {
        // The first row uses this payload unchanged and must be valid. That shows the hand-built
        // form is accepted, so the other rows fail for the part they change. An expiry equal to
        // Now already counts as expired, and a token needs exactly three parts.
        var good = Payload("caseroulette-signin", "player@example.org", Now.AddHours(1));
        return new()
        {
            { Token("""{"alg":"HS256","typ":"JWT"}""", good, Key), IdTokenStatus.Valid },
            { Token("""{"alg":"none","typ":"JWT"}""", good, Key), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", Payload("someone-else", "player@example.org", Now.AddHours(1)), Key), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", good, [.. Key.Reverse()]), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", Payload("caseroulette-signin", "player@example.org", Now), Key), IdTokenStatus.Expired },
            { Token("""{"alg":"HS256"}""", """{"iss":"caseroulette-signin","email":"p@x.org","name":"P","iat":"soon","exp":1}""", Key), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", """{"iss":"caseroulette-signin","name":"P","iat":1,"exp":99999999999}""", Key), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", """{"iss":"caseroulette-signin","email":"p@x.org","name":"P","iat":99999999999,"exp":99999999999}""", Key), IdTokenStatus.Invalid },
            { Token("""{"alg":"HS256"}""", "not json", Key), IdTokenStatus.Invalid },
            { "", IdTokenStatus.Missing },
            { "a.b", IdTokenStatus.Invalid },
            { "a.b.c.d", IdTokenStatus.Invalid },
            { "!!.??.**", IdTokenStatus.Invalid },
        };
    }

    [Theory]
    [MemberData(nameof(Forged))]
    public void Only_a_well_signed_current_token_of_our_issuer_is_valid(string token, IdTokenStatus expected)
    {
        Assert.Equal(expected, IdTokens.Check(token, Key, Now, out _));
    }

    [Fact]
    public void A_token_with_its_email_swapped_is_invalid()
    {
        var token = IdTokens.Mint("attacker@example.org", "A", TimeSpan.FromHours(1), Key, new TestClock(Now));
        var parts = token.Split('.');
        // Changes the email inside the middle part and encodes it again, while the signature stays
        // the one made for the first payload and so no longer matches.
        var swapped = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(
            Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1])).Replace("attacker", "victim", StringComparison.Ordinal)));

        Assert.Equal(IdTokenStatus.Invalid, IdTokens.Check(parts[0] + "." + swapped + "." + parts[2], Key, Now, out _));
    }

    [Fact]
    public void Minting_without_a_key_is_refused()
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
        Assert.Throws<ArgumentException>(() => IdTokens.Mint("p@x.org", "P", TimeSpan.FromHours(1), [], new TestClock(Now)));
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double ones insert values. The issue
    /// time is fixed at one hour before Now; values go in unescaped, so they must not contain
    /// quotes.
    /// </summary>
    private static string Payload(string issuer, string email, DateTimeOffset expires) =>
        $$"""{"iss":"{{issuer}}","email":"{{email}}","name":"P","iat":{{Now.AddHours(-1).ToUnixTimeSeconds()}},"exp":{{expires.ToUnixTimeSeconds()}}}""";

    private static string Token(string header, string payload, byte[] key)
    {
        // The signature covers the encoded header and payload joined by a dot, not the raw JSON.
        // It is made with HMAC-SHA256 whatever the header says, so the "none" row is refused for
        // its header and not for a bad signature.
        var signed = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(header)) + "." + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(payload));
        return signed + "." + Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signed)));
    }
}
