using System.Globalization;
using HexPop.Engine.Storage;

// Usage: HexPop.StoreWriter <file> <first index>
// Writes "k{i}" = i for i = first, first + 1, ... and prints "ok {i}" only once the write has returned, so every
// line the parent reads names a value that must survive the kill it is waiting to deliver.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var first))
{
    Console.Error.WriteLine("usage: HexPop.StoreWriter <file> <first index>");
    return 64;
}

using var opened = PrefsStore.Open(args[0]);
if (!opened.IsDurable || opened.Problem is not null)
{
    Console.Error.WriteLine(opened.Problem ?? "the store is not durable");
    return 2;
}

var store = (SqlitePrefs)opened.Prefs;
var output = Console.Out;

// Bounded so a child whose parent vanished without killing it still ends.
for (var i = first; i < first + 1_000_000; i++)
{
    store.SetInt(string.Create(CultureInfo.InvariantCulture, $"k{i}"), i);
    if (store.WriteProblem is not null)
    {
        Console.Error.WriteLine(store.WriteProblem);
        return 3;
    }

    // One write per line, so a kill never leaves half a line that looks whole.
    output.Write(string.Create(CultureInfo.InvariantCulture, $"ok {i}\n"));
    output.Flush();
}

return 0;
