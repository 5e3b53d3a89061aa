namespace HexPop.LevelForge;

/// <summary>The automatic player's runs of one level and what they add up to.</summary>
public sealed record LevelResults(int Level, IReadOnlyList<PlayResult> Runs)
{
    public int Wins => Runs.Count(r => r.Won);

    public double WinRate => Runs.Count == 0 ? 0 : Wins / (double)Runs.Count;

    public int MedianStars
    {
        get
        {
            var stars = Runs.Select(r => r.Stars).OrderBy(s => s).ToList();
            return stars.Count == 0 ? 0 : stars[stars.Count / 2];
        }
    }

    /// <summary>Shots the winning runs had left, fewest first.</summary>
    public List<int> ShotsLeftWhenWon() => [.. Runs.Where(r => r.Won).Select(r => r.ShotsLeft).OrderBy(s => s)];
}
