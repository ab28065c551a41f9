namespace Velmoria.Protocol.Maker;

/// <summary>The paths of the maker's small web services, the same on every host that serves them.</summary>
public static class MakerPaths
{
    public const string Version = "/assets/Common/VersionSupport/version.php";
    public const string FeedbackSend = "/feedback/ci/index.php/report/send";
    public const string Newsletter = "/assets/Velmoria/Signup/signupbro.php";

    /// <summary>A report's save is fetched from here + access segment + "/" + product + "/" + report id.</summary>
    public const string FeedbackReport = "/feedback/ci/index.php/report/";
    public const string CrossPromotion = "/assets/Common/Crosspromo/promo.php";

    /// <summary>Where this server serves the pictures of its promotion list.</summary>
    public const string PromotionPictures = "/assets/Common/Crosspromo/img/";

    /// <summary>The product word every form names the game by.</summary>
    public const string Product = "velmoria";
}
