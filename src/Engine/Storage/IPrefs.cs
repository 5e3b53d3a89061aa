namespace HexPop.Engine.Storage;

/// <summary>
/// The game's preference store: 32-bit integers, 32-bit floats and strings under text keys.
/// A key holds one value of one type; reading it as another type gives the default, as mobile preference
/// stores do. Every write is durable when the call returns (for stores that are durable at all).
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
