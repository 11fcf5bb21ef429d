/*
 * Checks how GameServerSettings.Read turns configuration into options. The tests begin with the
 * shipped appsettings.json and, where needed, lay in-memory values over it, so a change to the
 * shipped file can fail them.
 */
using CaseRoulette.Server.Tests.Support;
using Microsoft.Extensions.Configuration;

namespace CaseRoulette.Server.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// A missing file throws here, so the tests cannot pass on empty settings.
    /// </summary>
    private static IConfigurationBuilder Shipped() => new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: false);

    [Fact]
    public void The_shipped_settings_refuse_to_start_without_a_signing_key()
    {
        var error = Assert.Throws<GameServerSetupException>(() => GameServerSettings.Read(Shipped().Build()));

        Assert.Contains("no signing key", error.Message, StringComparison.Ordinal);
        Assert.Contains("--require-token false", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_settings_hold_fifteen_slots_version_1_11_and_token_checks()
    {
        var key = Convert.ToBase64String(new byte[32]);
        // The shipped file has no signing key, and Read throws without one while token checks are
        // on.
        var configuration = Shipped().AddInMemoryCollection([KeyValuePair.Create<string, string?>("Auth:SigningKey", key)]).Build();

        var options = GameServerSettings.Read(configuration);

        Assert.Equal("1.11", options.VersionText);
        Assert.True(options.RequireToken);
        Assert.Equal(32, options.SigningKey!.Length);
        // Both sides are sorted the same way, so only the set of slots counts, not its order.
        Assert.Equal(
            new[] { "4", "5", "9", "10", "14", "15", "19", "20", "24", "015", "115", "125", "135", "145", "25" }.Order(StringComparer.Ordinal),
            options.PromoSlots.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Auth:SigningKey", "not base64!", "not valid base64")]
    [InlineData("Auth:SigningKey", "AAAA", "too short")]
    [InlineData("Auth:RequireToken", "perhaps", "true or false")]
    [InlineData("Limits:MaxSaveBytes", "-5", "positive whole number")]
    public void A_bad_setting_is_named_in_a_plain_message(string key, string value, string expected)
    {
        // Sources added later win. The valid key keeps Read from stopping at a missing key, and
        // the row's value then replaces it or sets another entry. "AAAA" is valid base64 but gives
        // only three bytes.
        var configuration = Shipped()
            .AddInMemoryCollection([KeyValuePair.Create<string, string?>("Auth:SigningKey", Convert.ToBase64String(new byte[32]))])
            .AddInMemoryCollection([KeyValuePair.Create<string, string?>(key, value)])
            .Build();

        var error = Assert.Throws<GameServerSetupException>(() => GameServerSettings.Read(configuration));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // A signing key is a secret, so the message may describe the problem but not repeat the
        // value.
        if (key == "Auth:SigningKey")
        {
            Assert.DoesNotContain(value, error.Message, StringComparison.Ordinal);
        }
    }
}
