using Microsoft.Extensions.Configuration;

namespace CaseRoulette.Server.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// A missing file throws here, so the tests cannot pass on empty settings.
    /// </summary>
    private static IConfigurationBuilder Shipped() => new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: false);

    private static IConfiguration With(string key, string value) =>
        Shipped().AddInMemoryCollection([KeyValuePair.Create<string, string?>(key, value)]).Build();

    [Fact]
    public void The_shipped_settings_hold_fifteen_slots_version_1_11_token_checks_and_lifetimes()
    {
        var options = GameServerSettings.Read(Shipped().Build());

        Assert.Equal("1.11", options.VersionText);
        Assert.True(options.RequireToken);
        Assert.Null(options.LocalSecret);
        Assert.Equal((TimeSpan.FromHours(12), TimeSpan.FromDays(30)), (options.AccessTokenLifetime, options.RefreshTokenLifetime));
        Assert.Equal(
            new[] { "4", "5", "9", "10", "14", "15", "19", "20", "24", "015", "115", "125", "135", "145", "25" }.Order(StringComparer.Ordinal),
            options.PromoSlots.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Auth:RequireToken", "perhaps", "true or false")]
    [InlineData("Limits:MaxSaveBytes", "-5", "positive whole number")]
    [InlineData("Limits:MaxSaveBytes", "1048576", "Limits:MaxSaveBytes must be at least 1800000")]
    [InlineData("Auth:AccessTokenHours", "1e10", "Auth:AccessTokenHours must be a positive number")]
    [InlineData("Auth:AccessTokenHours", "Infinity", "Auth:AccessTokenHours must be a positive number")]
    [InlineData("Auth:AccessTokenHours", "2e8", "Auth:AccessTokenHours must be a positive number")]
    [InlineData("Auth:AccessTokenHours", "NaN", "Auth:AccessTokenHours must be a positive number")]
    [InlineData("Auth:AccessTokenHours", "0", "Auth:AccessTokenHours must be a positive number")]
    [InlineData("Auth:AccessTokenHours", "0.001", "from one minute")]
    [InlineData("Auth:RefreshTokenDays", "-3", "Auth:RefreshTokenDays must be a positive number")]
    [InlineData("Auth:RefreshTokenDays", "400", "Auth:RefreshTokenDays must be a positive number")]
    [InlineData("Auth:Issuer", "ftp://x", "http or https")]
    public void A_bad_setting_is_named_in_a_plain_message(string key, string value, string expected)
    {
        var error = Assert.Throws<GameServerSetupException>(() => GameServerSettings.Read(With(key, value)));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0.5", 30)]
    [InlineData("24", 1440)]
    [InlineData("8784", 527_040)]
    public void Token_hours_within_range_set_the_access_token_lifetime(string hours, int minutes)
    {
        var options = GameServerSettings.Read(With("Auth:AccessTokenHours", hours));

        Assert.Equal(TimeSpan.FromMinutes(minutes), options.AccessTokenLifetime);
    }
}
