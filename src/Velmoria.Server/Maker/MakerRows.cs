namespace Velmoria.Server.Maker;

/// <summary>One feedback report as a player sent it.</summary>
public sealed class FeedbackRow
{
    public long Id { get; set; }
    public long ReceivedMs { get; set; }
    public string Sender { get; set; } = "";
    public int FeedbackType { get; set; }
    public string Title { get; set; } = "";
    public string Message { get; set; } = "";
    public string Email { get; set; } = "";
    public string Platform { get; set; } = "";
    public string ClientVersion { get; set; } = "";
    public string Device { get; set; } = "";
    public string NetworkMode { get; set; } = "";
    public string UserId { get; set; } = "";
    public string RoomId { get; set; } = "";
    public bool Auto { get; set; }

    /// <summary>The attached save in its text form; empty when none was attached.</summary>
    public string Save { get; set; } = "";
    public string ConsoleLogs { get; set; } = "";
    public string AdditionalInfo { get; set; } = "";
}

/// <summary>One address signed up for the newsletter; the Norm column keeps each address once whatever its case.</summary>
public sealed class NewsletterRow
{
    public long Id { get; set; }
    public string Email { get; set; } = "";
    public string EmailNorm { get; set; } = "";
    public string Language { get; set; } = "";
    public long SignedUpMs { get; set; }
}

/// <summary>One game of the promotion list, in the list's order.</summary>
public sealed class PromotionRow
{
    public long Id { get; set; }
    public int Order { get; set; }
    public string GameTitle { get; set; } = "";
    public string Price { get; set; } = "";
    public string Rating { get; set; } = "";
    public bool OnSale { get; set; }

    /// <summary>A picture's name among <see cref="PromotionPictureRow"/>, or an absolute address elsewhere.</summary>
    public string MainImage { get; set; } = "";
    public string Icon { get; set; } = "";
    public string PromoURL { get; set; } = "";
    public bool IsStoreURL { get; set; }
    public string GameDescription { get; set; } = "";
    public int CrossPromoType { get; set; }
}

/// <summary>A picture this server serves for its promotion list.</summary>
public sealed class PromotionPictureRow
{
    public required string Name { get; set; }
    public string ContentType { get; set; } = "image/jpeg";
    public byte[] Bytes { get; set; } = [];
}
