/*
 * Keeps one tagged value per key, with integers and the bits of floats sharing one number field
 * and strings in another. Setters go through Put, which replaces whatever the key held, even of
 * another kind. Getters compare the kind and give the caller's default on a mismatch, just as for
 * a missing key.
 */
namespace HexPop.Engine.Storage;

/// <summary>Preferences held in a dictionary: the store for tests, for a session that cannot save, and the read copy of <see cref="SqlitePrefs"/>.</summary>
public sealed class MemoryPrefs : IPrefs
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Number : defaultValue;

    public void SetInt(string key, int value) => Put(key, new PrefValue(PrefKind.Int, value, ""));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? BitConverter.Int32BitsToSingle(v.Number) : defaultValue;

    /// <summary>
    /// Storing the bits instead of converting the number keeps fractions intact: 1.5 is held as
    /// 1069547520.
    /// </summary>
    public void SetFloat(string key, float value) => Put(key, new PrefValue(PrefKind.Float, BitConverter.SingleToInt32Bits(value), ""));

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text : defaultValue;

    public void SetString(string key, string value) => Put(key, new PrefValue(PrefKind.String, 0, PrefText.Storable(value)));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    private void Put(string key, PrefValue value)
    {
        // The key is checked before the write, so a throw here leaves the store unchanged.
        PrefText.CheckKey(key);
        _values[key] = value;
    }
}
