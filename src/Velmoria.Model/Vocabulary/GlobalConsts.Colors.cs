/*
 * Turns a seat's colour into a GameColor by passing hex text to ImageProcessing.Hex2RGB, in a
 * strong shade or a lighter tint. The tint for Yellow is written with eight digits and the other
 * colours with six, so Hex2RGB has to accept both lengths.
 */
namespace Velmoria.Model.Vocabulary;

/// <summary>The colours of the seats.</summary>
public static partial class GlobalConsts
{
    public const string RedPlayerColorHex = "a7312b";
    public const string GreenPlayerColorHex = "616f02";
    public const string BluePlayerColorHex = "06599b";
    public const string YellowPlayerColorHex = "ac7304";
    public const string WhitePlayerColorHex = "3b8b9a";

    /// <summary>
    /// The White seat has a shade of its own, 3b8b9a, so GameColor.White comes back only for a
    /// value outside the five seats.
    /// </summary>
    public static GameColor GetColorFromPlayerColor(PlayerColor color) => color switch
    {
        PlayerColor.Red => ImageProcessing.Hex2RGB(RedPlayerColorHex),
        PlayerColor.Green => ImageProcessing.Hex2RGB(GreenPlayerColorHex),
        PlayerColor.Blue => ImageProcessing.Hex2RGB(BluePlayerColorHex),
        PlayerColor.Yellow => ImageProcessing.Hex2RGB(YellowPlayerColorHex),
        PlayerColor.White => ImageProcessing.Hex2RGB(WhitePlayerColorHex),
        _ => GameColor.White,
    };

    /// <summary>The lighter tint of a seat's colour, for parchment backgrounds.</summary>
    public static GameColor GetPapirusColorFromPlayerColor(PlayerColor color) => color switch
    {
        PlayerColor.Red => ImageProcessing.Hex2RGB("bb2819"),
        PlayerColor.Green => ImageProcessing.Hex2RGB("8a9c20"),
        PlayerColor.Blue => ImageProcessing.Hex2RGB("2076d7"),
        PlayerColor.Yellow => ImageProcessing.Hex2RGB("D2B614FF"),
        PlayerColor.White => ImageProcessing.Hex2RGB("20bae1"),
        _ => GameColor.White,
    };
}
