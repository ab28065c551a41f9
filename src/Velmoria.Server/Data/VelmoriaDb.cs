/*
 * Maps the server's row classes to SQLite tables through Entity Framework and fixes their keys and
 * indexes. Callers such as GameLists and StatisticsRecorder create a short-lived context from a
 * factory for each piece of work. SchemaMigrator lets this model create the tables only in a new
 * database file; an existing file changes only through its SQL steps, so a change to the model
 * needs a matching step there.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Maker;

namespace Velmoria.Server.Data;

/// <summary>The server's SQLite database: accounts, rooms, lists, the chat archive and the maker's feedback, sign-ups and promotions.</summary>
public sealed class VelmoriaDb(DbContextOptions<VelmoriaDb> options) : DbContext(options)
{
    public DbSet<AccountRow> Accounts => Set<AccountRow>();
    public DbSet<UserDataRow> UserData => Set<UserDataRow>();
    public DbSet<StatisticRow> Statistics => Set<StatisticRow>();
    public DbSet<FriendRow> Friends => Set<FriendRow>();
    public DbSet<TokenRow> Tokens => Set<TokenRow>();
    public DbSet<RoomRow> Rooms => Set<RoomRow>();
    public DbSet<RoomMemberRow> RoomMembers => Set<RoomMemberRow>();
    public DbSet<InvitationRow> Invitations => Set<InvitationRow>();
    public DbSet<NotificationRow> Notifications => Set<NotificationRow>();
    public DbSet<ChatRow> Chat => Set<ChatRow>();
    public DbSet<LastUserRow> LastUsers => Set<LastUserRow>();
    public DbSet<FeedbackRow> Feedback => Set<FeedbackRow>();
    public DbSet<NewsletterRow> Newsletter => Set<NewsletterRow>();
    public DbSet<PromotionRow> Promotions => Set<PromotionRow>();
    public DbSet<PromotionPictureRow> PromotionPictures => Set<PromotionPictureRow>();

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<AccountRow>(account =>
        {
            account.HasKey(a => a.Id);
            // The unique indexes make the database itself refuse a second account with the same
            // normalised value, even when two registrations run at once; the later save then
            // throws.
            account.HasIndex(a => a.UserNameNorm).IsUnique();
            account.HasIndex(a => a.EmailNorm).IsUnique();
            account.HasIndex(a => a.DisplayNameNorm).IsUnique();
        });
        model.Entity<UserDataRow>().HasKey(d => new { d.AccountId, d.Key });
        // StatisticsRecorder passes FindAsync its values in this key order, account first, so
        // reordering the key breaks that lookup.
        model.Entity<StatisticRow>().HasKey(s => new { s.AccountId, s.Name });
        model.Entity<FriendRow>().HasKey(f => new { f.AccountId, f.FriendId });
        model.Entity<TokenRow>(token =>
        {
            token.HasKey(t => t.Hash);
            token.HasIndex(t => t.AccountId);
        });
        model.Entity<RoomRow>(room =>
        {
            room.HasKey(r => r.Id);
            // Covers the three flags GameLists.OpenAsync filters on.
            room.HasIndex(r => new { r.IsStarted, r.IsOpen, r.IsVisible });
            room.HasIndex(r => r.NextNoticeMs);
        });
        model.Entity<RoomMemberRow>(member =>
        {
            member.HasKey(m => new { m.RoomId, m.AccountId });
            // The key starts with the room, so finding an account's rooms, as GameLists.SavedAsync
            // does, needs this index of its own.
            member.HasIndex(m => m.AccountId);
        });
        model.Entity<InvitationRow>(invitation =>
        {
            invitation.HasKey(i => new { i.RoomId, i.InvitedId });
            invitation.HasIndex(i => i.InvitedId);
        });
        model.Entity<NotificationRow>().HasKey(n => new { n.AccountId, n.RoomId, n.Type });
        // Time alone is the key, so two chat rows can't share one value.
        model.Entity<ChatRow>().HasKey(c => c.Time);
        model.Entity<LastUserRow>(last =>
        {
            last.HasKey(l => l.AccountId);
            last.HasIndex(l => l.SeenMs);
        });
        MakerSchema.Configure(model);
    }
}
