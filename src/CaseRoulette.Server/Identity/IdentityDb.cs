using Microsoft.EntityFrameworkCore;

namespace CaseRoulette.Server.Identity;

/// <summary>The identity service's own SQLite file: accounts, and the clients, sessions and tokens it has issued.</summary>
public sealed class IdentityDb(DbContextOptions<IdentityDb> options) : DbContext(options)
{
    public DbSet<PlayerAccount> Accounts => Set<PlayerAccount>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        ArgumentNullException.ThrowIfNull(modelBuilder);
        base.OnModelCreating(modelBuilder);
        var account = modelBuilder.Entity<PlayerAccount>();
        account.ToTable("players");
        account.HasKey(a => a.Email);
        account.Property(a => a.Email).HasMaxLength(AccountRules.MaxEmailChars);
        account.Property(a => a.DisplayName).HasMaxLength(AccountRules.MaxNameChars);
        // DateTimeOffset does not order in SQLite; the creation time is only kept.
        account.Property(a => a.Created).HasConversion(v => v.ToUnixTimeSeconds(), v => DateTimeOffset.FromUnixTimeSeconds(v));
    }
}
