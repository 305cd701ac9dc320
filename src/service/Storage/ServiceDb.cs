/*
 * Maps accounts, sessions, records, ranks, usage and notes to database tables, using Entity
 * Framework Core with Identity's user tables and no roles. OnModelCreating sets the keys, indexes
 * and cascades that the storage and usage code relies on, and its OfUser ties rows to their
 * account. ExecuteDelete and ExecuteUpdate calls on the sets run at once, while added rows wait
 * for SaveChangesAsync, so a write that mixes them needs one transaction to stand or fall as a
 * whole.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.AspNetCore.Identity.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore;

namespace Velmora.Service.Storage;

internal sealed class ServiceDb(DbContextOptions<ServiceDb> options)
    : IdentityUserContext<User, string, IdentityUserClaim<string>, ProviderLogin, IdentityUserToken<string>>(
        options
    )
{
    public DbSet<SessionRow> Sessions => Set<SessionRow>();
    public DbSet<PasswordResetRow> PasswordResets => Set<PasswordResetRow>();
    public DbSet<RecordRow> Records => Set<RecordRow>();
    public DbSet<RankRow> Ranks => Set<RankRow>();
    public DbSet<PictureRow> Pictures => Set<PictureRow>();
    public DbSet<AnalyticsRow> Analytics => Set<AnalyticsRow>();
    public DbSet<PushRow> PushRegistrations => Set<PushRow>();
    public DbSet<NoteRow> Notes => Set<NoteRow>();
    public DbSet<AddressUsageRow> AddressUsage => Set<AddressUsageRow>();

    public async Task<string?> ReadNoteAsync(string name) =>
        await Notes.Where(note => note.Name == name).Select(note => note.Text).SingleOrDefaultAsync();

    public async Task WriteNoteAsync(string name, string text)
    {
        // Deletes in the database at once, whereas the new row is only tracked until the caller
        // saves. Without a transaction around both, a failure in between would lose the note.
        await Notes.Where(note => note.Name == name).ExecuteDeleteAsync();
        Notes.Add(new(name, text));
    }

    protected override void OnModelCreating(ModelBuilder model)
    {
        base.OnModelCreating(model);
        // Ties Logins to the UserId that Identity already uses, so that the navigation gets no
        // foreign key of its own.
        model.Entity<User>().HasMany(user => user.Logins).WithOne().HasForeignKey(login => login.UserId);

        OfUser<SessionRow>(nameof(SessionRow.TokenHash));
        OfUser<PasswordResetRow>(nameof(PasswordResetRow.TokenHash));
        OfUser<PictureRow>(nameof(PictureRow.UserId), nameof(PictureRow.Folder));
        OfUser<AnalyticsRow>(nameof(AnalyticsRow.Id));
        OfUser<PushRow>(nameof(PushRow.UserId), nameof(PushRow.DeviceId));
        // Deleting a session takes its registrations with it, so PushShares.FreeAsync has to add
        // up their bytes beforehand.
        model
            .Entity<PushRow>()
            .HasOne<SessionRow>()
            .WithMany()
            .HasForeignKey(row => row.SessionHash)
            .OnDelete(DeleteBehavior.Cascade);
        model.Entity<NoteRow>().HasKey(note => note.Name);
        model.Entity<AddressUsageRow>().HasKey(usage => usage.Network);
        model.Entity<User>().HasIndex(user => user.Network);

        var records = model.Entity<RecordRow>();
        records.HasKey(record => new { record.Collection, record.Key });
        // The primary key leads with the collection, so a search by key alone needs its own index.
        records.HasIndex(record => record.Key);
        records
            .HasMany(record => record.Ranks)
            .WithOne(rank => rank.Record)
            .HasForeignKey(rank => new { rank.Collection, rank.Key });

        var ranks = model.Entity<RankRow>();
        ranks.HasKey(rank => new
        {
            rank.Collection,
            rank.Key,
            rank.Field,
        });

        // The field comes first, or SQLite would scan a whole board in this index to find one row's ranks.
        ranks.HasIndex(rank => new
        {
            rank.Field,
            rank.Collection,
            rank.Value,
            rank.Whole,
            rank.Key,
        });

        // Ties are ordered by key, which must not depend on the database's language.
        if (!Database.IsSqlite())
        {
            records.Property(record => record.Key).UseCollation("C");
            ranks.Property(rank => rank.Key).UseCollation("C");
        }

        // Keys the table on the named properties and has its rows deleted with their account. An
        // event sent before sign-in has a null UserId, so no account's deletion reaches it.
        void OfUser<T>(params string[] key)
            where T : class
        {
            model.Entity<T>().HasKey(key);
            model
                .Entity<T>()
                .HasOne<User>()
                .WithMany()
                .HasForeignKey("UserId")
                .OnDelete(DeleteBehavior.Cascade);
        }
    }
}
