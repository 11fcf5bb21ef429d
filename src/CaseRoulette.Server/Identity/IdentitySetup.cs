using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.AspNetCore.Identity;
using OpenIddict.Validation.AspNetCore;

namespace CaseRoulette.Server.Identity;

/// <summary>
/// The identity service that runs with the game server: accounts with passwords, the device sign-in, refresh and
/// revocation, all issued by OpenIddict and signed with the server's own ES256 key; and the check of the game's
/// bearer tokens against that key.
/// </summary>
public static class IdentitySetup
{
    public static IServiceCollection AddIdentityService(this IServiceCollection services, GameServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var store = options.IdentityStorePath();
        OwnerOnlyFile.Prepare(store);
        var keys = IdentityKeys.ReadOrCreate(options.IdentityKeyPath());
        var connection = new SqliteConnectionStringBuilder { DataSource = store, Pooling = false }.ToString();

        services.AddDbContext<IdentityDb>(db =>
        {
            db.UseSqlite(connection);
            db.UseOpenIddict();
        });
        services.AddScoped<IPasswordHasher<PlayerAccount>, PasswordHasher<PlayerAccount>>();
        services.AddScoped<PlayerAccounts>();
        services.AddHostedService<IdentityStartup>();

        services.AddOpenIddict()
            .AddCore(core =>
            {
                core.UseEntityFrameworkCore().UseDbContext<IdentityDb>();
                core.Configure(o => o.TimeProvider = options.Clock);
            })
            .AddServer(server =>
            {
                server.SetTokenEndpointUris(IdentityNames.TokenPath)
                    .SetDeviceAuthorizationEndpointUris(IdentityNames.DevicePath)
                    .SetEndUserVerificationEndpointUris(IdentityNames.VerifyPath)
                    .SetRevocationEndpointUris(IdentityNames.RevokePath)
                    .SetJsonWebKeySetEndpointUris(IdentityNames.KeysPath)
                    .SetConfigurationEndpointUris(IdentityNames.DiscoveryPath);
                if (options.Issuer is { } issuer)
                {
                    server.SetIssuer(issuer);
                }

                server.AllowDeviceAuthorizationFlow().AllowRefreshTokenFlow();
                if (options.LocalSecret is { Length: > 0 })
                {
                    server.AllowCustomFlow(IdentityNames.LocalGrant);
                }

                server.SetAccessTokenLifetime(options.AccessTokenLifetime)
                    .SetRefreshTokenLifetime(options.RefreshTokenLifetime)
                    .SetDeviceCodeLifetime(TimeSpan.FromMinutes(10))
                    .SetUserCodeLifetime(TimeSpan.FromMinutes(10));
                server.RegisterScopes(OpenIddict.Abstractions.OpenIddictConstants.Scopes.OfflineAccess);
                server.AddSigningKey(keys.Signing).AddEncryptionKey(keys.Sealing);
                // The game server checks access tokens with the public key alone, so they are signed, not sealed.
                server.DisableAccessTokenEncryption();
                server.Configure(o => o.TimeProvider = options.Clock);
                server.UseAspNetCore()
                    .EnableTokenEndpointPassthrough()
                    .EnableEndUserVerificationEndpointPassthrough()
                    .DisableTransportSecurityRequirement();
            })
            .AddValidation(validation =>
            {
                validation.UseLocalServer();
                validation.UseAspNetCore();
                validation.AddAudiences(IdentityNames.Audience);
                // A token revoked at sign-out is refused at once, not only when it expires.
                validation.EnableTokenEntryValidation();
                validation.Configure(o => o.TimeProvider = options.Clock);
            });
        return services;
    }

    public static IEndpointRouteBuilder MapIdentity(this IEndpointRouteBuilder app)
    {
        app.MapPost("/" + IdentityNames.TokenPath, TokenRequests.ExchangeAsync);
        app.MapGet("/" + IdentityNames.VerifyPath, (Delegate)VerifyPage.ShowAsync);
        app.MapPost("/" + IdentityNames.VerifyPath, VerifyPage.ApproveAsync);
        app.MapGet("/" + VerifyPage.DonePath, (Delegate)VerifyPage.Done);
        return app;
    }

    /// <summary>The scheme that reads the game's bearer tokens.</summary>
    public const string BearerScheme = OpenIddictValidationAspNetCoreDefaults.AuthenticationScheme;
}
