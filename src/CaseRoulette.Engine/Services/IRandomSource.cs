namespace CaseRoulette.Engine.Services;

/// <summary>The random source of the game.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="low"/>, <paramref name="high"/>); returns <paramref name="low"/> when the range is empty.</summary>
    int Range(int low, int high);

    /// <summary>A float in [<paramref name="low"/>, <paramref name="high"/>], both ends included.</summary>
    float Range(float low, float high);
}
