/*
 * Wires the maker's services into the web application in two steps. AddServices runs on the
 * builder, binding the settings and registering the services and the rate limit; Map runs on the
 * built application and ties each path to its handler. The two meet in the policy name and in the
 * services that the handlers receive by injection.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Velmoria.Protocol.Maker;

namespace Velmoria.Server.Maker;

/// <summary>The maker's web services the game asks at its menu: version check, feedback, newsletter and the promotion list.</summary>
public static class MakerEndpoints
{
    public const string RateLimitPolicy = "maker";

    /// <summary>Replies keep the members' own names, as the game reads them.</summary>
    public static readonly System.Text.Json.JsonSerializerOptions Json = new() { PropertyNamingPolicy = null };

    public static void AddServices(WebApplicationBuilder builder)
    {
        // Bound once at start, with the class defaults when the section is absent; this one
        // instance is shared by the services and the limiter.
        var settings = builder.Configuration.GetSection(MakerSettings.Section).Get<MakerSettings>() ?? new MakerSettings();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<FeedbackService>();
        builder.Services.AddSingleton<NewsletterService>();
        // Must stay a singleton: its seeding gate and flag only work when requests share them.
        builder.Services.AddSingleton<PromotionService>();
        // Each remote address gets its own one-minute window: with 30 permits, its 31st request in
        // a window is refused. Requests without an address share the "unknown" window.
        builder.Services.Configure<RateLimiterOptions>(limiter => limiter.AddPolicy(RateLimitPolicy, http => RateLimitPartition.GetFixedWindowLimiter(
            http.Connection.RemoteIpAddress?.ToString() ?? "unknown",
            _ => new FixedWindowRateLimiterOptions { PermitLimit = settings.RequestsPerMinute, Window = TimeSpan.FromMinutes(1) })));
    }

    public static void Map(WebApplication app)
    {
        // The empty prefix adds nothing to the paths; the group exists to give its endpoints the
        // same limit and let posts in without an antiforgery token.
        var maker = app.MapGroup("").RequireRateLimiting(RateLimitPolicy).DisableAntiforgery();
        maker.MapPost(MakerPaths.Version, (HttpContext http, MakerSettings settings) => VersionService.Answer(http, settings));
        maker.MapPost(MakerPaths.FeedbackSend, (HttpContext http, FeedbackService feedback) => feedback.Receive(http));
        // The id stays text here so that the service itself can answer one that is not a number
        // with not found.
        maker.MapGet(MakerPaths.FeedbackReport + "{access}/{game}/{id}",
            (string access, string game, string id, FeedbackService feedback, CancellationToken cancel) => feedback.Save(access, game, id, cancel));
        maker.MapPost(MakerPaths.Newsletter, (HttpContext http, NewsletterService newsletter) => newsletter.SignUp(http));
        maker.MapPost(MakerPaths.CrossPromotion, (HttpContext http, PromotionService promotions) => promotions.List(http));
        maker.MapGet(MakerPaths.PromotionPictures + "{name}", (string name, PromotionService promotions, CancellationToken cancel) => promotions.Picture(name, cancel));
    }
}
