namespace Velmoria.DevTools.Autoplay;

/// <summary>The robot's choice among what the screen offers: each target as likely as its weight says.</summary>
public static class TargetPick
{
    public static ScreenTarget Weighted(IReadOnlyList<ScreenTarget> targets, Random choices)
    {
        var roll = choices.NextDouble() * targets.Sum(t => t.Weight);
        foreach (var target in targets)
        {
            roll -= target.Weight;
            if (roll <= 0)
            {
                return target;
            }
        }

        return targets[^1];
    }
}
