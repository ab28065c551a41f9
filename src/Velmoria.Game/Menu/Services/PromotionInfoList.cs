using System.Text.Json;

namespace Velmoria.Game.Menu.Services;

/// <summary>The promoted games in display order: the service's reply, and the cache file's content.</summary>
public sealed class PromotionInfoList
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public List<PromotionInfo> PromotionsList { get; set; } = [];

    /// <summary>The list a reply or cache holds, or null when the text is not one.</summary>
    public static PromotionInfoList? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<PromotionInfoList>(text, Json) is { PromotionsList: not null } list ? list : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
