namespace Velmoria.DevTools.Sound.Music;

/// <summary>The soundtrack: the menu's tune and the calm and lively pieces heard during a game.</summary>
public static class Pieces
{
    private const int D3 = 50;
    private const int A2 = 45;
    private const int G2 = 43;

    /// <summary>The main menu: an unhurried tune in a dorian mode, with a light drum.</summary>
    public static readonly PieceStyle Menu = new(
        "menu",
        new Scale(D3, Scale.Dorian),
        86,
        [0, 3, 0, 6, 0, 3, 4, 0],
        [new("D..tT..tD.t.T..t"), new("D...T..tD...T.t.")],
        Lively: false,
        DrumLevel: 0.7,
        HarpArpeggios: true);

    /// <summary>A quiet game: slow, sparse, with no drums in the themes.</summary>
    public static readonly PieceStyle Calm = new(
        "calm",
        new Scale(A2, Scale.Aeolian),
        70,
        [0, 5, 3, 4, 0, 5, 6, 0],
        [new("D.......s.......")],
        Lively: false,
        DrumLevel: 0.45,
        HarpArpeggios: true);

    /// <summary>A busy market day: quicker, in the market's own mode, with a dancing drum.</summary>
    public static readonly PieceStyle Lively = new(
        "lively",
        new Scale(G2, Scale.Bazaar),
        112,
        [0, 0, 6, 0, 3, 6, 1, 0],
        [new("D.tTD.T.D.tTT.t."), new("D.TtD.TtD.T.TtTt")],
        Lively: true,
        DrumLevel: 0.85,
        HarpArpeggios: false);
}
