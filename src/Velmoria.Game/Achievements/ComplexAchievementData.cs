using Velmoria.Engine.Drawing;

namespace Velmoria.Game.Achievements;

/// <summary>One achievement as the windows and the announcement show it: its texts, icons, whether it is unlocked and when.</summary>
public readonly record struct ComplexAchievementData(
    string ID,
    string Title,
    string Description,
    bool Unlocked,
    Sprite? IconSprite,
    Sprite? IconLockedSprite,
    long UnlockDate);
