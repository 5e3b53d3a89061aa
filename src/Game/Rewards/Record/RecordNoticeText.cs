using HexPop.Engine.Storage;

namespace HexPop.Rewards.Record;

/// <summary>What the record notice tells the player: what happened, where an old file went, whether progress is saved.</summary>
public static class RecordNoticeText
{
    public const string Title = "Your progress";

    /// <summary>The notice after opening the record, or null when it opened cleanly.</summary>
    public static string? Opening(string? problem, bool isDurable, string? movedAsideTo)
    {
        if (problem == null) { return null; }
        var kept = movedAsideTo != null ? $" The damaged file was kept, unchanged, as {movedAsideTo}." : "";
        if (isDurable)
        {
            return movedAsideTo != null
                ? $"Your saved progress was damaged and could not be read.{kept} You start afresh, and your progress is being saved."
                : $"{problem} Your progress is being saved.";
        }
        return $"Your progress cannot be saved this session: {problem}{kept} Nothing you do now will be kept.";
    }

    /// <summary>The notice when a write did not reach the file.</summary>
    public static string WriteFailed(string problem) =>
        $"Your progress is not being saved: {problem}. What you do now is not kept, and the game shows only what was " +
        "saved. It tries again with every change, so free some space and play on.";

    public const string WritesBack = "Saving works again: your progress is being saved.";

    /// <summary>The notice for a record opened from a result.</summary>
    public static string? Opening(PrefsOpenResult result) => Opening(result.Problem, result.IsDurable, result.MovedAsideTo);
}
