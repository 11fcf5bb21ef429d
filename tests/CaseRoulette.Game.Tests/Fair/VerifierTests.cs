/*
 * Pins the fair draw to fixed numbers and runs the command-line verifier in process. The first
 * test follows the chain from server seed to commitment, to the seed of one opening, to the strip
 * plan. The others pass arguments through Run, which returns the exit code and the printed text,
 * and one of them expects the same seed and velocity in that text.
 */
using System.Security.Cryptography;
using System.Text;
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;
using CaseRoulette.Verify;

namespace CaseRoulette.Game.Tests.Fair;

public sealed class VerifierTests
{
    private const string ServerSeed = "0000000000000000000000000000000000000000000000000000000000000001";

    [Fact]
    public void The_construction_gives_its_known_answers()
    {
        // Worked out by hand with a plain HMAC tool, as the fairness page shows.
        var secret = Convert.FromHexString(ServerSeed);
        // The commitment is the SHA-256 of the 32 decoded bytes, not of the hex text.
        Assert.Equal("ec4b286d86f48315519f65730b1946385f3cc981448d9ac57ea905a884affc4e", Convert.ToHexStringLower(SHA256.HashData(secret)));
        // The server secret is the HMAC key and the message is the client seed, a colon and the
        // nonce, here "player:0".
        var seed = HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes("player:0"));
        Assert.Equal("ba919a9b5ba27a29e7376780c63c79a02d0c6311d88bf193b8706eed780283b3", Convert.ToHexStringLower(seed));

        // The plan is drawn from the HMAC result above, so a change in the order or number of
        // random draws shows up as another velocity or rest index.
        var plan = StripPlan.Draw(6, new HmacRandomSource(seed), [.. Enumerable.Repeat(10, 10)], [.. Enumerable.Repeat(5, 6)]);
        Assert.Equal(3.4787087f, plan.Velocity);
        Assert.Equal(56, plan.RestIndex);
        Assert.Equal(plan, plan with { });
    }

    [Theory]
    [InlineData("6", "rests on card  56 of 130")]
    [InlineData("19", "rests on card  56 of 130")]
    [InlineData("2", " coins")]
    public void One_opening_is_printed_from_the_revealed_seed_the_same_on_every_run(string caseNumber, string expected)
    {
        // Client "player" with nonce 0 gives the message "player:0", so the output must hold the
        // same ba919a… seed as the test above.
        var first = Run("--seed", ServerSeed, "--client", "player", "--nonce", "0", "--case", caseNumber);
        var again = Run("--seed", ServerSeed, "--client", "player", "--nonce", "0", "--case", caseNumber);

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, again.Output);
        Assert.Contains("ba919a9b5ba27a29e7376780c63c79a02d0c6311d88bf193b8706eed780283b3", first.Output, StringComparison.Ordinal);
        Assert.Contains("velocity       3.4787087", first.Output, StringComparison.Ordinal);
        Assert.Contains(expected, first.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row must end in exit code 2. An exception would leave Verifier.Run and fail the test,
    /// as Run catches nothing.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", ServerSeed, "--client", "player", "--nonce", "-1", "--case", "6")]
    [InlineData("--seed", ServerSeed, "--journal", "/no/such/journal.csv")]
    [InlineData("--journal", "/no/such/journal.csv")]
    [InlineData("--seed", "", "--journal", "/no/such/journal.csv")]
    public void Wrong_arguments_or_files_are_told_and_never_crash(params string[] args) =>
        Assert.Equal(2, Run(args).Code);

    /// <summary>
    /// Joins what was printed and what was reported as an error, in that order, so a text check
    /// matches either one.
    /// </summary>
    public static (int Code, string Output) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        int code = Verifier.Run(args, output, errors);
        return (code, output + errors.ToString());
    }
}
