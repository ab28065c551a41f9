namespace Velmoria.Game.Shell.Audio;

/// <summary>Orders a soundtrack for one pass so that a new pass never opens with the clip that just ended.</summary>
public static class SoundtrackShuffle
{
    public static List<int> getRandomSoundtrackSet(int clipCount, int currentMusicIndex, Random random)
    {
        var remaining = Enumerable.Range(0, clipCount).ToList();
        var set = new List<int>(clipCount);
        var first = true;
        while (remaining.Count > 0)
        {
            var position = random.Next(remaining.Count);
            if (first && remaining.Count > 1 && remaining[position] == currentMusicIndex)
            {
                position = position + 1 < remaining.Count ? position + 1 : position - 1;
            }

            first = false;
            set.Add(remaining[position]);
            remaining.RemoveAt(position);
        }

        return set;
    }
}
