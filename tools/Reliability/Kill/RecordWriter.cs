using System.Globalization;
using HexPop.Engine;
using HexPop.Engine.Platform;
using HexPop.Engine.Storage;
using HexPop.Platform;

namespace HexPop.Reliability.Kill;

/// <summary>
/// The child the kill test kills: opens the record in a folder as the game does and writes step after step through
/// the game's record API, printing "ok i" only once step i has returned.
/// </summary>
public static class RecordWriter
{
    public static int Run(string folder, int first)
    {
        using var record = PlayerRecordFile.Open(folder);
        if (!record.IsDurable || record.Problem != null)
        {
            Console.Error.WriteLine(record.Problem ?? "the record is not durable");
            return 2;
        }
        using var runtime = new GameRuntime(new RuntimeServices { Prefs = record.Prefs, Clock = new FixedClock(new DateTime(2026, 1, 1)) });
        GameSession.ResetStatics();
        var output = Console.Out;
        for (var i = first; i < first + 1_000_000; i++)
        {
            RecordSteps.Write(i);
            if ((record.Prefs as IWriteStatus)?.WriteProblem is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 3;
            }
            output.Write(string.Create(CultureInfo.InvariantCulture, $"ok {i}\n"));
            output.Flush();
        }
        return 0;
    }
}
