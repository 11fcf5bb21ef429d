using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;

namespace CaseRoulette.Server.Identity;

/// <summary>Accounts with a password (hashed by the platform's password hasher) and the local accounts of the embedded server.</summary>
public sealed class PlayerAccounts(IdentityDb db, IPasswordHasher<PlayerAccount> hasher, GameServerOptions options)
{
    // Checked against when the address is unknown, so a wrong address costs as long as a wrong password.
    private static readonly string UnknownAccountHash = new PasswordHasher<PlayerAccount>().HashPassword(new PlayerAccount(), "no such account");

    public Task<PlayerAccount?> FindAsync(string email, CancellationToken cancellationToken) =>
        db.Accounts.SingleOrDefaultAsync(a => a.Email == email, cancellationToken);

    /// <summary>The account when the password is its own; null for an unknown address, a local account or a wrong password.</summary>
    public async Task<PlayerAccount?> CheckAsync(string email, string password, CancellationToken cancellationToken)
    {
        var account = await FindAsync(email, cancellationToken);
        if (account?.PasswordHash is not { } hash)
        {
            hasher.VerifyHashedPassword(new PlayerAccount(), UnknownAccountHash, password);
            return null;
        }

        var verdict = hasher.VerifyHashedPassword(account, hash, password);
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
        {
            account.PasswordHash = hasher.HashPassword(account, password);
            await db.SaveChangesAsync(cancellationToken);
        }

        return verdict == PasswordVerificationResult.Failed ? null : account;
    }

    /// <summary>A new account with a password; null when the address is taken.</summary>
    public async Task<PlayerAccount?> RegisterAsync(string email, string name, string password, CancellationToken cancellationToken)
    {
        if (await FindAsync(email, cancellationToken) is not null)
        {
            return null;
        }

        var account = new PlayerAccount { Email = email, DisplayName = name, Created = options.Clock.GetUtcNow() };
        account.PasswordHash = hasher.HashPassword(account, password);
        db.Accounts.Add(account);
        try
        {
            await db.SaveChangesAsync(cancellationToken);
        }
        catch (DbUpdateException)
        {
            // Someone registered the same address a moment earlier.
            return null;
        }

        return account;
    }

    /// <summary>The local account of this address, made or renamed as the player chose it.</summary>
    public async Task<PlayerAccount> LocalAsync(string email, string name, CancellationToken cancellationToken)
    {
        var account = await FindAsync(email, cancellationToken);
        if (account is null)
        {
            account = new PlayerAccount { Email = email, DisplayName = name, Created = options.Clock.GetUtcNow() };
            db.Accounts.Add(account);
        }
        else
        {
            account.DisplayName = name;
        }

        try
        {
            await db.SaveChangesAsync(cancellationToken);
            return account;
        }
        catch (DbUpdateException)
        {
            // The same account was made by a grant a moment earlier: that one stands.
            db.ChangeTracker.Clear();
            return await FindAsync(email, cancellationToken) ?? throw new InvalidOperationException("The local account vanished while it was made.");
        }
    }
}
