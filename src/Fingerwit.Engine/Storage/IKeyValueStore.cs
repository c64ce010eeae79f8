namespace Fingerwit.Engine.Storage;

/// <summary>The persistent key-value store: integers, floats and strings by key. Absent keys read as the caller's default.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Makes every write so far durable: it survives the process being killed right after.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="changes"/> as one write: a process killed before it returns leaves none of them,
    /// afterwards all are there, and a <see cref="Flush"/> asked for inside happens once at the end. Reads
    /// inside see the changes made so far.
    /// </summary>
    void InOneTransaction(Action changes);
}
