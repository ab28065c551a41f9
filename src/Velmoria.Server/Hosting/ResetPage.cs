/*
 * Lets a player set a new password from a recovery link without signing in. The GET route shows a
 * form with the token from the address in a hidden field; the POST route compares the two entries
 * and passes token and password to RecoveryService. Form and Page build the HTML for both routes.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Accounts;

namespace Velmoria.Server.Hosting;

/// <summary>The page a recovery mail links to: a form for the new password, sent back with the single-use token.</summary>
public static class ResetPage
{
    /// <summary>
    /// ServerApp registers its policy under this same name; the two must match for the routes to
    /// work.
    /// </summary>
    public const string RateLimitPolicy = "reset";

    public static void Map(WebApplication app)
    {
        // Showing the form does not check the token. A missing one becomes "", and the outcome is
        // known only after the POST.
        app.MapGet(HubPaths.ResetPage, (HttpContext http) => Page(Form(http.Request.Query["token"].ToString()))).RequireRateLimiting(RateLimitPolicy);
        app.MapPost(HubPaths.ResetPage, async (HttpContext http, RecoveryService recovery) =>
        {
            var form = await http.Request.ReadFormAsync();
            var password = form["password"].ToString();
            // Compared before ResetAsync, so a typing mistake does not reach the recovery service.
            // The new form carries the same token for another try.
            if (password != form["repeat"].ToString())
                return Page("<p>The two passwords differ.</p>" + Form(form["token"].ToString()));
            var reply = await recovery.ResetAsync(new ResetPasswordRequest(form["token"].ToString(), password));
            // An error with details is shown as the fixed rule on password length; any other shows
            // its own message, encoded for HTML.
            return Page(reply.Ok
                ? "<p>Your password is changed. Sign in with it in the game.</p>"
                : $"<p>{WebUtility.HtmlEncode(reply.Error!.Details?.Count > 0 ? "The password needs 6 to 100 characters." : reply.Error.Message)}</p>");
        }).RequireRateLimiting(RateLimitPolicy).DisableAntiforgery();
    }

    /// <summary>
    /// The token comes from the request, so it is encoded before it goes into the attribute. With
    /// no action set, the form posts back to the page's own address.
    /// </summary>
    private static string Form(string token) => $"""
        <form method="post">
          <input type="hidden" name="token" value="{WebUtility.HtmlEncode(token)}">
          <label>New password <input type="password" name="password" minlength="6" maxlength="100" required></label>
          <label>Repeat it <input type="password" name="repeat" minlength="6" maxlength="100" required></label>
          <button type="submit">Change password</button>
        </form>
        """;

    /// <summary>
    /// The body is inserted as it is, so callers must encode any outside text first. The
    /// no-referrer tag keeps the address, which holds the token, out of Referer headers. The {"{"}
    /// pieces write literal braces for the CSS.
    /// </summary>
    private static IResult Page(string body) => Results.Content($"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><meta name="referrer" content="no-referrer"><title>Velmoria password</title>
        <style>body{"{"}font-family:sans-serif;background:#F3E4C2;color:#3B2B1A;max-width:28em;margin:4em auto{"}"}label{"{"}display:block;margin:1em 0{"}"}button{"{"}background:#17565B;color:#fff;border:0;padding:.6em 1.2em{"}"}</style>
        </head><body><h1>Velmoria</h1>{body}</body></html>
        """, "text/html; charset=utf-8");
}
