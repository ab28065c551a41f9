using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Velmoria.Server.Maker;

/// <summary>Reads a posted form no larger than the settings allow; anything else reads as no form.</summary>
internal static class BoundedForm
{
    public static async Task<IFormCollection?> ReadAsync(HttpContext http, MakerSettings settings)
    {
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = settings.MaxFormBytes;
        if (!http.Request.HasFormContentType || http.Request.ContentLength > settings.MaxFormBytes)
            return null;
        try
        {
            return await http.Request.ReadFormAsync(http.RequestAborted);
        }
        catch (Exception error) when (error is InvalidDataException or BadHttpRequestException or IOException)
        {
            return null;
        }
    }

    /// <summary>The field's text, or null when it is longer than <paramref name="limit"/>.</summary>
    public static string? Field(this IFormCollection form, string name, int limit)
    {
        var value = form[name].ToString();
        return value.Length <= limit ? value : null;
    }
}
