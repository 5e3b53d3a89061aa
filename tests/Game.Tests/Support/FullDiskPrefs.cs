/*
 * Keeps values in an in-memory store and lets a test make writes fail on demand. Reads go straight
 * to that store, while every change is passed as a delegate to one gate that either runs it or
 * drops it, depending on a flag the test sets.
 */
using HexPop.Engine.Storage;

namespace HexPop.Game.Tests.Support;

/// <summary>A record on a disk that can fill up: while full, writes are refused as the SQLite store refuses them (the value stays as it was).</summary>
internal sealed class FullDiskPrefs : IPrefs, IWriteStatus
{
    private readonly MemoryPrefs _file = new();

    public bool Full { get; set; }
    public string? WriteProblem { get; private set; }
    public int FailedWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _file.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _file.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _file.GetString(key, defaultValue);
    public bool HasKey(string key) => _file.HasKey(key);

    public void SetInt(string key, int value) => Write(() => _file.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(() => _file.SetFloat(key, value));
    public void SetString(string key, string value) => Write(() => _file.SetString(key, value));
    public void DeleteKey(string key) => Write(() => _file.DeleteKey(key));
    public void DeleteAll() => Write(_file.DeleteAll);

    private void Write(Action write)
    {
        // A refused write returns normally instead of throwing, so a caller learns of it only from
        // WriteProblem and FailedWrites.
        if (Full)
        {
            FailedWrites++;
            WriteProblem = "Could not save to record.db (database or disk is full)";
            return;
        }
        write();
        // A write that succeeds clears the problem but not the count: two refusals and then a
        // success leave null and 2.
        WriteProblem = null;
    }
}
