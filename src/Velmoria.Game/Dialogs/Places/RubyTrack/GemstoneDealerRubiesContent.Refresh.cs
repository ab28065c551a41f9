namespace Velmoria.Game.Dialogs.Places.RubyTrack;

/// <summary>How the track shows the rubies left since it was built.</summary>
public sealed partial class GemstoneDealerRubiesContent
{
    /// <summary>Dims the prices passed, puts the coin of the current price before the first ruby left, and keeps the rubies after it.</summary>
    public void Refresh(int rubiesLeft, bool animating)
    {
        var n = rubies.Count;
        var leading = globalMax ? 1 : 2;
        if (n == 0)
        {
            return;
        }

        if (rubiesLeft <= 0)
        {
            // A sold-out place still shows one ruby, after its last price.
            rubies[n - 1].SetState(GemstoneDealerCellUI.State.RUBY, animating);
            rubies.ElementAtOrDefault(n - 2)?.SetState(GemstoneDealerCellUI.State.COIN, animating);
            rubies.ElementAtOrDefault(n - 3)?.SetState(GemstoneDealerCellUI.State.HALF_COIN, animating);

            return;
        }

        if (n == leading + rubiesLeft)
        {
            for (var i = 0; i < n; i++)
            {
                rubies[i].SetState(i >= leading ? GemstoneDealerCellUI.State.RUBY
                    : i == leading - 1 ? GemstoneDealerCellUI.State.COIN : GemstoneDealerCellUI.State.HALF_COIN, animating);
            }

            return;
        }

        var firstRuby = n - rubiesLeft;
        var topRubies = n + (globalMax ? 1 : 0) - 3;
        for (var i = 0; i < n; i++)
        {
            if (i < leading)
            {
                rubies[i].SetState(GemstoneDealerCellUI.State.HALF_COIN, animating);
            }
            else if (i < firstRuby)
            {
                rubies[i].SetCoinLabel(priceFor(topRubies - (i - leading)));
                rubies[i].SetState(i == firstRuby - 1 ? GemstoneDealerCellUI.State.COIN : GemstoneDealerCellUI.State.HALF_COIN, animating);
            }
            else
            {
                rubies[i].SetRuby(animating);
            }
        }
    }
}
