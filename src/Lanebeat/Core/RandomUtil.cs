using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Core;

/// <summary>Shuffles and random picks; without a generator of their own they draw from the engine's seedable source.</summary>
public static class RandomUtil
{
    /// <summary>The game's shared generator: the engine's, which a host seeds so tests repeat.</summary>
    public static Random sharedRandom => GameRandom.Shared;

    /// <summary>Fisher-Yates from the end: n − 1 draws for n elements, the last position settled first.</summary>
    public static void Shuffle<T>(IList<T> list, Random? random = null)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Draw(random, n);
            var picked = list[k];
            n--;
            list[k] = list[n];
            list[n] = picked;
        }
    }

    /// <summary>One element chosen at random; an empty sequence logs an error and gives the default.</summary>
    public static T? PickRandom<T>(IEnumerable<T> source, Random? random = null)
    {
        var items = source as IList<T> ?? source.ToList();
        if (items.Count == 0)
        {
            Log.Error("PickRandom needs at least one element.");
            return default;
        }
        return items[Draw(random, items.Count)];
    }

    private static int Draw(Random? random, int count) => (random ?? sharedRandom).Next(count);
}
