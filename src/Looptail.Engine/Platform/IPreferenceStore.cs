namespace Looptail.Engine.Platform;

/// <summary>Integers and texts by key, kept between runs. Stores are read back at once and made durable by
/// <see cref="Commit"/>, which the runtime calls at the end of every frame.</summary>
public interface IPreferenceStore
{
    /// <summary>Starts making the values stored since the last commit durable, without waiting for it.</summary>
    void Commit()
    {
    }

    /// <summary>Makes every value stored so far durable before it returns: for what must survive a crash or a kill
    /// in the very next frame (a purchase), where the end-of-frame commit would still be writing.</summary>
    void Flush() => Commit();

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);
}
