namespace Looptail.Engine.Platform;

/// <summary>An install-attribution service.</summary>
public interface IAttribution
{
    /// <summary>Hands the service its developer key.</summary>
    void Init(string devKey);

    /// <summary>Starts the service with the key and the name of the object that receives its callbacks.</summary>
    void Start(string devKey, string callbackReceiver);
}
