/*
 * Hands out random tokens and later turns them back into the account they were issued for. The
 * database holds only the hash, so the token itself can be had only from the return value of
 * IssueAsync, and lookups hash what they are given to find the row by its key. CheckAsync leaves
 * the row for further use, while ConsumeAsync deletes it.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Issues and checks tokens: random, expiring, bound to one account, stored only as their hash.</summary>
public sealed class TokenService(IDbContextFactory<VelmoriaDb> dbFactory, TimeProvider clock)
{
    private const int TokenBytes = 32;

    public async Task<(string Token, long ExpiresMs)> IssueAsync(string accountId, TokenKind kind, TimeSpan lifetime)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));
        var expires = clock.NowMs() + (long)lifetime.TotalMilliseconds;
        await using var db = await dbFactory.CreateDbContextAsync();
        db.Tokens.Add(new TokenRow { Hash = Hash(token), AccountId = accountId, Kind = kind, ExpiresMs = expires });
        await db.SaveChangesAsync();
        return (token, expires);
    }

    /// <summary>The account a live token of that kind belongs to, or null.</summary>
    public async Task<string?> CheckAsync(string? token, TokenKind kind)
    {
        // An issued token has 43 characters (32 bytes in Base64 without the padding), so the cap
        // refuses only strings that were never issued, before any hashing or query.
        if (string.IsNullOrEmpty(token) || token.Length > 200)
            return null;
        await using var db = await dbFactory.CreateDbContextAsync();
        var row = await db.Tokens.FindAsync(Hash(token));
        return row is not null && row.Kind == kind && row.ExpiresMs > clock.NowMs() ? row.AccountId : null;
    }

    /// <summary>Checks a single-use token and removes it in the same step, so a second use finds nothing.</summary>
    public async Task<string?> ConsumeAsync(string? token, TokenKind kind)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 200)
            return null;
        await using var db = await dbFactory.CreateDbContextAsync();
        var hash = Hash(token);
        var row = await db.Tokens.FindAsync(hash);
        // A token of another kind is left in place, still usable for its own purpose.
        if (row is null || row.Kind != kind)
            return null;
        // Two calls may both have found the row, but only one delete reports 1, and that call
        // wins. An expired token is deleted too, yet yields null.
        var removed = await db.Tokens.Where(t => t.Hash == hash).ExecuteDeleteAsync();
        return removed == 1 && row.ExpiresMs > clock.NowMs() ? row.AccountId : null;
    }

    public async Task RevokeAsync(string accountId, params TokenKind[] kinds)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        await db.Tokens.Where(t => t.AccountId == accountId && kinds.Contains(t.Kind)).ExecuteDeleteAsync();
    }

    public async Task DropExpiredAsync()
    {
        var now = clock.NowMs();
        await using var db = await dbFactory.CreateDbContextAsync();
        // The exact opposite of the test in CheckAsync: a token expiring at 1000 is dead at 1000,
        // and one that still passes is not dropped.
        await db.Tokens.Where(t => t.ExpiresMs <= now).ExecuteDeleteAsync();
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
