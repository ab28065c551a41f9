using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Chat;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Chat;

/// <summary>The global chat's store: each message is stamped and stored when it is published, with a time no other message has.</summary>
public sealed class ChatArchive(IDbContextFactory<VelmoriaDb> dbFactory, TimeProvider clock)
{
    private readonly SemaphoreSlim writes = new(1, 1);
    private long lastTime;

    public async Task<ChatMessage> PublishAsync(string accountId, string nick, string text)
    {
        await writes.WaitAsync();
        try
        {
            await using var db = await dbFactory.CreateDbContextAsync();
            if (lastTime == 0)
                lastTime = await db.Chat.MaxAsync(c => (long?)c.Time) ?? 0;
            var time = Math.Max(clock.NowMs(), lastTime + 1);
            db.Chat.Add(new ChatRow { Time = time, AccountId = accountId, Nick = nick, Text = text });
            await db.SaveChangesAsync();
            lastTime = time;
            await PruneAsync(db);
            return new ChatMessage(time, nick, text, accountId);
        }
        finally
        {
            writes.Release();
        }
    }

    /// <summary>Drops what no one can read any more: a subscriber is given only the newest messages.</summary>
    private static async Task PruneAsync(VelmoriaDb db)
    {
        var oldestKept = await db.Chat.OrderByDescending(c => c.Time).Skip(ChatHubMethods.HistorySize - 1).Select(c => (long?)c.Time).FirstOrDefaultAsync();
        if (oldestKept is { } cutoff)
            await db.Chat.Where(c => c.Time < cutoff).ExecuteDeleteAsync();
    }

    /// <summary>The newest messages, oldest first.</summary>
    public async Task<ChatMessage[]> RecentAsync(int count)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var rows = await db.Chat.OrderByDescending(c => c.Time).Take(count).ToListAsync();
        return [.. rows.OrderBy(c => c.Time).Select(c => new ChatMessage(c.Time, c.Nick, c.Text, c.AccountId))];
    }
}
